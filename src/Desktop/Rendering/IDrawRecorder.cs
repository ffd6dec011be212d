using Raylib_cs;

namespace Desktop;

/// <summary>
/// Told of every draw the renderer issues, with the state it ran under, before it is issued: the benchmark
/// records a frame with it to replay exactly the same work in a bare loop. The game sets none.
/// </summary>
public unsafe interface IDrawRecorder
{
    /// <summary>Raylib's batch is about to be drawn: its draw entries and vertices as they stand.</summary>
    void Batch(RenderBatch* batch, in DrawState state);

    /// <summary>One instanced draw of <paramref name="shape"/> with <paramref name="shader"/> enabled.</summary>
    void Instanced(InstancedShape shape, Shader shader, MeshInstances instances, in DrawState state);
}
