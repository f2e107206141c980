/*
 * Checks how DynamicBatch merges meshes into shared vertex and index arrays. Add transforms a
 * mesh's vertices by a matrix, packs the colour and appends the result; Chunks then describes
 * ranges of those arrays, with indices that count from the chunk's own first vertex. The tests
 * cover positions and normals, texture coordinates and colour, the splitting into chunks, and
 * reuse after Clear.
 */
using System.Numerics;

namespace Platform.Tests;

public class DynamicBatchTests
{
    static Transform Posed(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var t = new GameObject("posed").Transform;
        t.Position = position;
        t.EulerAngles = euler;
        t.LocalScale = scale;
        return t;
    }

    [Fact]
    public void Vertices_land_where_the_object_puts_them_with_normals_square_to_the_scaled_faces()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var cube = PrimitiveMeshes.Build(PrimitiveType.Cube);
        // Rotation together with uneven scale is the hard case for normals: turning them by the
        // same matrix as the positions would tilt them off their faces.
        var t = Posed(new Vector3(3, -1, 7), new Vector3(30, 45, 10), new Vector3(2, 0.5f, 3));
        var batch = new DynamicBatch();

        batch.Add(cube, t.LocalToWorldMatrix, Color.White);

        var v = batch.Vertices;
        Assert.Equal(cube.Vertices.Length, v.Length);
        for (int i = 0; i < v.Length; i++)
            Assert.True(Vector3.Distance(t.TransformPoint(cube.Vertices[i]), v[i].Position) < 1e-4f, $"vertex {i}");
        // Each face is a quad of four vertices: under non-uniform scale its normal must stay square to its
        // edges and point away from the centre, as lighting per object has it.
        for (int face = 0; face < 6; face++)
        {
            // The cube has 24 vertices, four in a row for each face. The normal is normalized
            // here, so its length in the batch is not checked.
            var n = Vector3.Normalize(v[face * 4].Normal);
            var a = v[face * 4].Position;
            // Corners 1 and 3 are the two neighbours of corner 0, so these two edges span the
            // face.
            Assert.True(MathF.Abs(Vector3.Dot(n, Vector3.Normalize(v[face * 4 + 1].Position - a))) < 1e-4f, $"face {face}");
            Assert.True(MathF.Abs(Vector3.Dot(n, Vector3.Normalize(v[face * 4 + 3].Position - a))) < 1e-4f, $"face {face}");
            // The object's position is the cube's centre, so a positive product means that the
            // normal points outward.
            Assert.True(Vector3.Dot(n, a - t.Position) > 0, $"face {face} faces inward");
        }
    }

    [Fact]
    public void Texture_rows_run_from_the_top_colour_is_packed_and_missing_normals_point_up()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // Three vertices but a single UV and no normals, to exercise what the batch fills in.
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, UV = new[] { new Vector2(0.25f, 0.1f) } };
        mesh.Triangles = new[] { 0, 1, 2 };
        var batch = new DynamicBatch();

        batch.Add(mesh, Matrix4x4.Identity, new Color(1f, 0.5f, 0f, 0.2f));

        var v = batch.Vertices;
        // V is flipped: 0.1 becomes 1 - 0.1 = 0.9.
        Assert.Equal(new Vector2(0.25f, 0.9f), v[0].UV);
        // A missing UV counts as (0, 0), and the same flip turns it into (0, 1).
        Assert.Equal(new Vector2(0f, 1f), v[1].UV);
        Assert.All(v.ToArray(), x => Assert.Equal(Vector3.UnitY, x.Normal));
        // Red sits in the lowest byte and alpha in the highest. 0.5 * 255 = 127.5 is rounded up to
        // 128, and 0.2 * 255 gives 51.
        Assert.Equal(0xFFu | 128u << 8 | 0u << 16 | 51u << 24, v[0].Color);
    }

    [Theory]
    [InlineData(100, 10)]      // 24-vertex cubes, four to a chunk
    [InlineData(24, 10)]       // exactly one cube a chunk
    [InlineData(10, 3)]        // a mesh larger than the chunk size gets a chunk of its own
    [InlineData(65536, 3000)]  // 72,000 vertices: more than 16-bit indices reach
    public void Chunks_cover_every_triangle_with_indices_inside_their_own_vertices(int chunkVertices, int cubes)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var cube = PrimitiveMeshes.Build(PrimitiveType.Cube);
        // With the limit 65536, one chunk has room for 2730 cubes (65,520 vertices), so the 3000
        // cubes need a second chunk.
        var batch = new DynamicBatch(chunkVertices);
        for (int i = 0; i < cubes; i++) batch.Add(cube, Matrix4x4.CreateTranslation(i * 2, 0, 0), Color.White);

        var chunks = batch.Chunks;
        var vertices = batch.Vertices;
        var indices = batch.Indices;
        Assert.Equal(cubes * cube.Triangles.Length, chunks.Sum(c => c.IndexCount));
        Assert.Equal(cubes * cube.Vertices.Length, chunks.Sum(c => c.VertexCount));
        int at = 0;
        foreach (var c in chunks)
        {
            // The index ranges must follow one another without gaps or overlap, which the search
            // for a cube's chunk below relies on.
            Assert.Equal(at, c.FirstIndex);
            // The larger of the two is allowed because a mesh is not split: a 24-vertex cube
            // exceeds a limit of 10 and still goes in whole.
            Assert.True(c.VertexCount <= Math.Max(chunkVertices, cube.Vertices.Length));
            for (int i = c.FirstIndex; i < c.FirstIndex + c.IndexCount; i++) Assert.InRange(indices[i], 0, c.VertexCount - 1);
            at += c.IndexCount;
        }
        // Every triangle of every cube comes back at the cube's place.
        for (int k = 0; k < cubes; k++)
        {
            int index = k * cube.Triangles.Length;
            // Chunks are in index order, so the last one that starts at or before this index is
            // the one that holds the cube.
            var chunk = chunks.Last(c => c.FirstIndex <= index);
            for (int j = 0; j < cube.Triangles.Length; j++)
            {
                // Indices are relative to the chunk, so its first vertex has to be added to reach
                // the shared array.
                var got = vertices[chunk.FirstVertex + indices[index + j]].Position;
                Assert.Equal(cube.Vertices[cube.Triangles[j]] + new Vector3(k * 2, 0, 0), got);
            }
        }
    }

    [Fact]
    public void Clear_starts_the_next_frame_empty()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // A limit of 30 fits one cube of 24 vertices but not two with 48, so three cubes give
        // three chunks.
        var batch = new DynamicBatch(30);
        var cube = PrimitiveMeshes.Build(PrimitiveType.Cube);
        for (int i = 0; i < 3; i++) batch.Add(cube, Matrix4x4.Identity, Color.White);
        Assert.Equal(3, batch.Chunks.Count);

        batch.Clear();
        batch.Add(cube, Matrix4x4.Identity, Color.White);

        Assert.Single(batch.Chunks);
        Assert.Equal(24, batch.Vertices.Length);
        // First vertex and first index are back at 0: Clear must reset the offsets along with the
        // contents.
        Assert.Equal(new BatchChunk(0, 24, 0, 36), batch.Chunks[0]);
    }
}
