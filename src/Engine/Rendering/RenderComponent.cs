namespace Engine;

/// <summary>
/// A component the renderer reads. It joins the host's <see cref="RenderSystem"/> while enabled on an active
/// object and leaves when disabled, so the renderer walks flat lists instead of the scene.
/// </summary>
public abstract class RenderComponent : Behaviour
{
    internal int renderSlot = -1;

    protected internal override void OnEnable() => Host.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnDisable() => Host.GetSystem<RenderSystem>().Remove(this);
}
