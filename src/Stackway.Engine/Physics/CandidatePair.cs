namespace Stackway.Engine.Physics;

/// <summary>Two proxies whose bounds meet; <see cref="A"/> has the lower collider id.</summary>
internal struct CandidatePair
{
    public int A;
    public int B;
    public ulong Key;
}
