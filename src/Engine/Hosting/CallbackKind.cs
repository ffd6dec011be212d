/*
 * Names the behaviour callbacks that Lifecycle sends through its Call method.
 */
namespace Engine;

internal enum CallbackKind
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    Pause,
    Focus,
    Quit,
}
