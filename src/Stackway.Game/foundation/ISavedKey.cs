namespace Stackway.Game.Foundation;

/// <summary>One entry of the table of saved keys: its name, store, type and the value a reader assumes when it is absent.</summary>
public interface ISavedKey
{
    string Name { get; }

    SavedKeyStore Store { get; }

    /// <summary>"int", "float", "string", or "record " followed by the record class.</summary>
    string TypeName { get; }

    /// <summary>The value read when the key is absent; null for a record, which the reader creates anew.</summary>
    object? DefaultValue { get; }

    bool IsSet { get; }
}
