using Xunit.Sdk;

namespace Stackway.TestSupport;

/// <summary>Fails a test when the engine reports an exception the test did not say it expects.</summary>
internal sealed class UnexpectedEngineException(Exception reported)
    : XunitException("The engine reported an exception the test did not expect: " + reported, reported);
