namespace Vellmoor.Engine;

/// <summary>
/// A full-screen effect on a camera's object. While that camera is the main camera, it runs once per
/// rendered frame after the world is drawn (from its first frame after Start) and draws the frame so far
/// again through a material.
/// </summary>
public abstract class PostProcessEffect : Behaviour
{
    /// <summary>Runs in the render step, after the world; call <see cref="PostProcessContext.Blit"/> to draw.</summary>
    protected internal abstract void OnRenderImage(PostProcessContext context);
}

/// <summary>What a post-process effect draws with: the frame's view and the full-screen draw.</summary>
public sealed class PostProcessContext
{
    private readonly DrawList _frame;

    internal PostProcessContext(DrawList frame) => _frame = frame;

    public CameraView View { get; internal set; }

    /// <summary>Draws the frame so far over the whole screen through the material.</summary>
    public void Blit(Material material)
    {
        ref var c = ref _frame.Add(DrawKind.PostProcess, DrawSpace.World);
        c.Material = material;
    }
}

/// <summary>A post-process made only of a material whose values the scene or an animation sets.</summary>
public sealed class PostProcessMaterial : PostProcessEffect
{
    public Material? Material;

    protected internal override void OnRenderImage(PostProcessContext context)
    {
        if (Material != null) context.Blit(Material);
    }
}
