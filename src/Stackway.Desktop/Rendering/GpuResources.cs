/*
 * Keeps raylib copies of engine meshes and textures, each stored with the version it was uploaded
 * from. MeshFor and TextureFor hand back the stored copy while the versions match; otherwise they
 * unload it, upload again and store the new one. Upload refuses meshes that fail IsConsistent and
 * brings the rest into raylib's frame through FrameConversion. Uploading and unloading need
 * raylib's graphics context, so Dispose has to run while the window is still open.
 */
using Raylib_cs;
using EngineMesh = Stackway.Engine.Rendering.Mesh;
using EngineTexture = Stackway.Engine.Rendering.Texture;

namespace Stackway.Desktop.Rendering;

/// <summary>Meshes and textures uploaded once and again only when the engine's copy changes.</summary>
internal sealed class GpuResources : IDisposable
{
    private readonly Dictionary<EngineMesh, (Mesh Mesh, int Version)> _meshes = [];
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> _textures = [];

    /// <summary>
    /// Counts stored entries, so a mesh that Upload turned into an empty one is included.
    /// </summary>
    public int UploadedMeshCount => _meshes.Count;

    /// <summary>Every vertex has a normal and a texture coordinate and every index names a vertex.</summary>
    public static bool IsConsistent(EngineMesh mesh)
    {
        int count = mesh.Vertices.Length;
        if (mesh.Normals.Length != count || mesh.Uvs.Length != count || mesh.Triangles.Length % 3 != 0)
            return false;
        foreach (int index in mesh.Triangles)
        {
            // The cast turns a negative index into a huge number, so one comparison covers both
            // ends: -1 becomes 4294967295 and is refused.
            if ((uint)index >= (uint)count)
                return false;
        }
        return true;
    }

    public Mesh MeshFor(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
            return entry.Mesh;
        // Reached with an entry only when its version is out of date. For a new mesh the entry is
        // a default value and there is nothing to unload.
        if (_meshes.ContainsKey(mesh))
            Raylib.UnloadMesh(entry.Mesh);
        var uploaded = Upload(mesh);
        // An empty result is stored too, so a broken mesh is checked and warned about once per
        // version, not at each draw.
        _meshes[mesh] = (uploaded, mesh.Version);
        return uploaded;
    }

    public unsafe Texture2D TextureFor(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Texture;
        if (_textures.ContainsKey(texture))
            Raylib.UnloadTexture(entry.Texture);
        Texture2D uploaded;
        // The image borrows the engine's array, which stays pinned while raylib copies it to the
        // GPU. It must not be passed to UnloadImage, which would free memory raylib does not own.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        _textures[texture] = (uploaded, texture.Version);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _meshes.Values)
            Raylib.UnloadMesh(mesh);
        foreach (var (texture, _) in _textures.Values)
            Raylib.UnloadTexture(texture);
        _meshes.Clear();
        _textures.Clear();
    }

    /// <summary>Copies a mesh into raylib's layout: z mirrored, winding reversed, 16-bit indices.</summary>
    private static Mesh Upload(EngineMesh source)
    {
        // A broken or oversized mesh becomes an empty one that draws nothing.
        if (!IsConsistent(source) || source.Vertices.Length > ushort.MaxValue)
        {
            Stackway.Engine.Diagnostics.Log.Warning($"Mesh '{source.Name}' is not drawn: it has mismatched arrays, a bad index or more than {ushort.MaxValue} vertices.");
            return default;
        }
        if (source.Triangles.Length == 0)
            return default;
        // At most 65535 vertices get this far, so the highest index is 65534 and the ushort casts
        // below lose nothing.
        int vertexCount = source.Vertices.Length;
        int triangleCount = source.Triangles.Length / 3;
        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < vertexCount; i++)
        {
            vertices[i] = FrameConversion.ToRaylib(source.Vertices[i]);
            normals[i] = FrameConversion.ToRaylib(source.Normals[i]);
            uvs[i] = source.Uvs[i];
        }
        for (var t = 0; t < triangleCount; t++)
        {
            // The mirror into raylib's frame turns the winding, so two corners swap.
            indices[t * 3] = (ushort)source.Triangles[t * 3];
            indices[t * 3 + 1] = (ushort)source.Triangles[t * 3 + 2];
            indices[t * 3 + 2] = (ushort)source.Triangles[t * 3 + 1];
        }
        // Fills in the buffer ids that drawing and unloading need, so the mesh is returned after
        // it. False asks for static buffers: a change comes as a new version and a new upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
