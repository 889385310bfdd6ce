using System.Numerics;
using Raylib_cs;
using Starward.Engine.Cameras;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The frame's solid shapes gathered by unit mesh and detail and drawn as one instanced call per
/// mesh in use: each instance carries its world matrix, its colour and its normal matrix, so a crowd
/// of a thousand units costs no more draw calls (at most one per mesh and cut) than one. The instance data goes to one growing
/// vertex buffer per mesh, bound into that mesh's vertex array at the instanced shader's fixed attribute slots (8 to 15,
/// clear of the slots raylib gives its own vertex attributes).
/// </summary>
internal sealed unsafe class MeshBatches : IDisposable
{
    /// <summary>Floats per instance: world matrix (16), colour (4), normal matrix as three rows (12).</summary>
    public const int Stride = 32;

    private const int ColorSlot = 8;
    private const int MatrixSlot = 9;
    private const int NormalSlot = 13;
    private const int GlFloat = 0x1406;

    private readonly UnitMeshes _meshes;
    private readonly Batch[] _batches = new Batch[UnitMeshes.SlotCount];

    public MeshBatches(UnitMeshes meshes)
    {
        _meshes = meshes;
        for (int i = 0; i < _batches.Length; i++)
        {
            _batches[i] = new Batch();
        }
    }

    /// <summary>Keep the instances after drawing, so a recorded frame can be drawn again as it is (the bare comparison loop).</summary>
    public bool KeepAfterDraw { get; set; }

    /// <summary>Instanced draw calls issued by the last <see cref="Draw"/>.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles the last <see cref="Draw"/> handed the graphics driver, every instance counted.</summary>
    public long LastTriangles { get; private set; }

    /// <summary>Adds one instance of a placed part in <paramref name="color"/>.</summary>
    public void Add(in PlacedPart part, Raylib_cs.Color color)
    {
        Batch batch = _batches[UnitMeshes.Slot(part.Mesh, part.Detail)];
        batch.Reserve(batch.Count + 1);
        Span<float> slot = batch.Data.AsSpan(batch.Count * Stride, Stride);
        Write(slot, part.World);
        slot[16] = color.R / 255f;
        slot[17] = color.G / 255f;
        slot[18] = color.B / 255f;
        slot[19] = color.A / 255f;
        WriteRows(slot[20..], NormalMatrix.Of(part.World));
        batch.Count++;
    }

    /// <summary>Draws every gathered instance with <paramref name="shader"/> as the camera sees it, then empties the batches; returns the draw calls.</summary>
    public int Draw(LitShader shader, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Draw(shader, camera.ViewMatrix * GlMatrices.ProjectionRows(camera));
    }

    /// <summary>The same with the camera's view and projection given as one row-vector matrix.</summary>
    public int Draw(LitShader shader, in Matrix4x4 viewProjection)
    {
        int calls = 0;
        long triangles = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.SetUniformMatrix(shader.MvpLocation, GlMatrices.ToRaylib(viewProjection));
        for (int i = 0; i < _batches.Length; i++)
        {
            Batch batch = _batches[i];
            if (batch.Count == 0)
            {
                continue;
            }

            Mesh mesh = _meshes.Mesh(i);
            batch.Upload(mesh);
            if (mesh.Indices != null)
            {
                Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
            }
            else
            {
                Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, batch.Count);
            }

            triangles += (long)mesh.TriangleCount * batch.Count;
            if (!KeepAfterDraw)
            {
                batch.Count = 0;
            }

            calls++;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        LastDrawCalls = calls;
        LastTriangles = triangles;
        return calls;
    }

    public void Dispose()
    {
        foreach (Batch batch in _batches)
        {
            batch.Dispose();
        }
    }

    private static void Write(Span<float> to, in Matrix4x4 m)
    {
        to[0] = m.M11; to[1] = m.M12; to[2] = m.M13; to[3] = m.M14;
        to[4] = m.M21; to[5] = m.M22; to[6] = m.M23; to[7] = m.M24;
        to[8] = m.M31; to[9] = m.M32; to[10] = m.M33; to[11] = m.M34;
        to[12] = m.M41; to[13] = m.M42; to[14] = m.M43; to[15] = m.M44;
    }

    private static void WriteRows(Span<float> to, in Matrix4x4 m)
    {
        to[0] = m.M11; to[1] = m.M12; to[2] = m.M13; to[3] = 0f;
        to[4] = m.M21; to[5] = m.M22; to[6] = m.M23; to[7] = 0f;
        to[8] = m.M31; to[9] = m.M32; to[10] = m.M33; to[11] = 0f;
    }

    /// <summary>One mesh's instances this frame and the vertex buffer they are drawn from.</summary>
    private sealed class Batch : IDisposable
    {
        private uint _buffer;
        private int _bufferCapacity;
        private uint _boundArray;

        public float[] Data { get; private set; } = new float[64 * Stride];

        public int Count { get; set; }

        public void Reserve(int instances)
        {
            if (instances * Stride > Data.Length)
            {
                float[] grown = new float[Math.Max(instances * Stride, Data.Length * 2)];
                Array.Copy(Data, grown, Count * Stride);
                Data = grown;
            }
        }

        /// <summary>Binds the mesh's vertex array and fills the instance buffer, growing it (and pointing the slots at it again) when needed.</summary>
        public void Upload(Mesh mesh)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            int bytes = Count * Stride * sizeof(float);
            fixed (float* data = Data)
            {
                if (_buffer == 0 || _bufferCapacity < Count || _boundArray != mesh.VaoId)
                {
                    if (_buffer != 0)
                    {
                        Rlgl.UnloadVertexBuffer(_buffer);
                    }

                    _bufferCapacity = Data.Length / Stride;
                    _buffer = Rlgl.LoadVertexBuffer(data, _bufferCapacity * Stride * sizeof(float), true);
                    _boundArray = mesh.VaoId;
                    Point(ColorSlot, 16, 1);
                    for (int column = 0; column < 4; column++)
                    {
                        Point((uint)(MatrixSlot + column), column * 4, 1);
                    }

                    for (int row = 0; row < 3; row++)
                    {
                        Point((uint)(NormalSlot + row), 20 + row * 4, 1);
                    }
                }
                else
                {
                    Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
                }
            }
        }

        public void Dispose()
        {
            if (_buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffer);
                _buffer = 0;
            }
        }

        private static void Point(uint slot, int offsetFloats, int divisor)
        {
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttribute(slot, 4, GlFloat, false, Stride * sizeof(float), offsetFloats * sizeof(float));
            Rlgl.SetVertexAttributeDivisor(slot, divisor);
        }
    }
}
