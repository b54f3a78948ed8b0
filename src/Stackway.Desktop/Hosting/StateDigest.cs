using System.Numerics;
using System.Runtime.InteropServices;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// One line that sums up the engine state (clock, every object's place, every image colour and
/// particle), so that two runs can be compared exactly.
/// </summary>
internal static class StateDigest
{
    public static string Describe(World world)
    {
        var hash = new Fnv();
        Add(hash, world.Clock.TimeAsDouble);
        Add(hash, world.Clock.FrameCount);
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.GetRootObjects())
                AddObject(hash, root.Transform);
        }
        // The printed time is rounded to six decimals but the hash took the exact double: 1 and
        // 1.0000001 both print as 1, yet feed it different bytes.
        return $"state: frames={world.Clock.FrameCount} time={world.Clock.TimeAsDouble:0.######} digest={hash.Value:x16}";
    }

    private static void AddObject(Fnv hash, Transform node)
    {
        var obj = node.SceneObject;
        // The best run's ghost only shows: with it or without it, the same run is the same state.
        if (obj.GetComponent<GhostRider>() is not null)
            return;
        hash.Append(System.Text.Encoding.UTF8.GetBytes(obj.Name));
        Add(hash, obj.ActiveSelf ? 1 : 0);
        Add(hash, node.LocalPosition);
        Add(hash, node.LocalRotation);
        Add(hash, node.LocalScale);
        if (obj.GetComponent<Image>() is { } image)
            Add(hash, image.Color);
        if (obj.GetComponent<Label>() is { } label)
            hash.Append(System.Text.Encoding.UTF8.GetBytes(label.Text));
        if (obj.GetComponent<ParticleEmitter>() is { } emitter)
        {
            foreach (var particle in emitter.Particles)
                Add(hash, particle.Position);
        }
        for (var i = 0; i < node.ChildCount; i++)
            AddObject(hash, node.GetChild(i));
    }

    /// <summary>
    /// Hashes the value's raw memory, not its numeric meaning, so 0.0 and -0.0 count as different.
    /// </summary>
    private static void Add<T>(Fnv hash, T value) where T : unmanaged =>
        hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    private static void Add(Fnv hash, Engine.Rendering.Color color) => Add(hash, new Vector4(color.R, color.G, color.B, color.A));

    /// <summary>64-bit FNV-1a: tiny, and exact runs give exact equal values.</summary>
    private sealed class Fnv
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Append(ReadOnlySpan<byte> bytes)
        {
            ulong value = Value;
            // The product wraps at 64 bits, which FNV relies on.
            foreach (byte b in bytes)
                value = (value ^ b) * 1099511628211UL;
            Value = value;
        }
    }
}
