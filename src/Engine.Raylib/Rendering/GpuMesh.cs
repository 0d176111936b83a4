/*
 * Copies an engine mesh into static vertex and index buffers under one vertex array, beside a
 * dynamic buffer for per-instance data. The constructor fills them with the vertex array bound, so
 * that it records the layout. Draw overwrites the instance buffer from its start, growing it first
 * if needed, so a mesh can be drawn several times a frame with different instances. Later edits to
 * the mesh are not followed; the caller compares Version and makes a new copy.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>A mesh on the GPU with its own instance buffer, drawn with the lit shader as many times as there are
/// instances in one call.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int FirstInstanceAttribute = 6;
    private readonly uint vao;
    private readonly uint[] vertexBuffers = new uint[4];
    private readonly uint indexBuffer;
    private uint instanceBuffer;
    private int instanceCapacity;

    public GpuMesh(EngineMesh mesh)
    {
        Mesh = mesh;
        Version = mesh.Version;
        IndexCount = mesh.Indices.Length;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vector3* p = mesh.Positions) vertexBuffers[0] = Attribute(0, p, mesh.VertexCount * 12, 3, Rlgl.FLOAT, false);
        fixed (Vector2* p = mesh.Uvs) vertexBuffers[1] = Attribute(1, p, mesh.VertexCount * 8, 2, Rlgl.FLOAT, false);
        fixed (Vector3* p = mesh.Normals) vertexBuffers[2] = Attribute(2, p, mesh.VertexCount * 12, 3, Rlgl.FLOAT, false);
        var colors = new uint[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++) colors[i] = mesh.Colors[i].ToRgba32();
        // Four bytes per vertex, normalised so that the shader reads each channel as 0 to 1.
        fixed (uint* p = colors) vertexBuffers[3] = Attribute(3, p, colors.Length * 4, 4, Rlgl.UNSIGNED_BYTE, true);
        // Indices are 16-bit, two bytes each. The bound vertex array also remembers this element
        // buffer, so Draw need not bind it.
        fixed (ushort* p = mesh.Indices) indexBuffer = Rlgl.LoadVertexBufferElement(p, mesh.Indices.Length * 2, false);
        GrowInstances(64);
        Rlgl.DisableVertexArray();
    }

    public EngineMesh Mesh { get; }

    /// <summary>The mesh version this copy was made from.</summary>
    public int Version { get; }

    public int IndexCount { get; }

    /// <summary>Draws <paramref name="instances"/> in one call; the lit shader must be enabled.</summary>
    public void Draw(ReadOnlySpan<InstanceData> instances)
    {
        if (instances.Length == 0 || IndexCount == 0) return;
        Rlgl.EnableVertexArray(vao);
        // Capacity at least doubles: from 64, 65 instances make room for 128 and 300 for exactly
        // 300. The vertex array must already be bound, since growing re-points its attributes.
        if (instances.Length > instanceCapacity) GrowInstances(Math.Max(instances.Length, instanceCapacity * 2));
        fixed (InstanceData* data = instances) Rlgl.UpdateVertexBuffer(instanceBuffer, data, instances.Length * InstanceData.Size, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, instances.Length);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        foreach (var b in vertexBuffers) Rlgl.UnloadVertexBuffer(b);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexBuffer(instanceBuffer);
        Rlgl.UnloadVertexArray(vao);
    }

    /// <summary>
    /// Loading leaves the new buffer bound, and the attribute call points at whichever buffer is
    /// bound, so the two must stay in this order. Stride 0 means tightly packed values.
    /// </summary>
    private static uint Attribute(uint index, void* data, int bytes, int components, int type, bool normalized)
    {
        var buffer = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(index, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(index);
        return buffer;
    }

    /// <summary>Replaces the instance buffer with a larger one and points attributes 6-13 at it (the VAO is bound).</summary>
    private void GrowInstances(int capacity)
    {
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceCapacity = capacity;
        instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Size, true);
        // Eight vec4 slots, 16 bytes apart, cover the 128 bytes of InstanceData: i = 0 to 3 are
        // the matrix, and i = 4 is attribute 10 at offset 64, the colour.
        for (uint i = 0; i < 8; i++)
        {
            var index = FirstInstanceAttribute + i;
            Rlgl.SetVertexAttribute(index, 4, Rlgl.FLOAT, false, InstanceData.Size, (int)(i * 16));
            Rlgl.EnableVertexAttribute(index);
            // A divisor of 1 advances the attribute once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(index, 1);
        }
    }
}
