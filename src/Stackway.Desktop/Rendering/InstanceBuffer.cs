using System.Numerics;
using Raylib_cs;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// One vertex buffer holding the instances of every batch of a view, uploaded once per view; each draw
/// points the lit shader's instance attributes at its batch's stretch of it. raylib's own instanced call
/// would make and delete a buffer per call and take a single colour per call.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private static readonly int s_stride = sizeof(Instance);
    private uint _buffer;
    private int _capacity;
    private Instance[] _staging = new Instance[256];
    private int _count;

    /// <summary>Starts a view's instances: the batches' stretches are appended after this.</summary>
    public void Begin() => _count = 0;

    /// <summary>Copies a batch's instances in and notes where they start.</summary>
    public void Append(InstanceBatch batch)
    {
        if (_count + batch.Count > _staging.Length)
        {
            var grown = _staging;
            Array.Resize(ref grown, Math.Max(_staging.Length * 2, _count + batch.Count));
            _staging = grown;
        }
        batch.Offset = _count;
        Array.Copy(batch.Instances, 0, _staging, _count, batch.Count);
        _count += batch.Count;
    }

    /// <summary>Sends the view's instances to the graphics, growing the buffer when they do not fit.</summary>
    public void Upload()
    {
        if (_count == 0)
            return;
        fixed (Instance* data = _staging)
        {
            if (_count > _capacity)
            {
                if (_buffer != 0)
                    Rlgl.UnloadVertexBuffer(_buffer);
                _capacity = Math.Max(_count, _capacity * 2);
                _buffer = Rlgl.LoadVertexBuffer(null, _capacity * s_stride, true);
            }
            Rlgl.UpdateVertexBuffer(_buffer, data, _count * s_stride, 0);
        }
    }

    /// <summary>Draws a batch's stretch of the buffer with a mesh already uploaded, through the shader in use.</summary>
    public void Draw(Mesh mesh, LitShader shader, InstanceBatch batch)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        int start = batch.Offset * s_stride;
        for (var column = 0; column < 4; column++)
            Attribute((uint)(shader.TransformLocation + column), start + column * sizeof(Vector4));
        Attribute((uint)shader.ColorLocation, start + sizeof(Matrix4x4));
        Attribute((uint)shader.EmissionLocation, start + sizeof(Matrix4x4) + sizeof(Vector4));
        Rlgl.DisableVertexBuffer();
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, s_stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
