/*
 * Lets a TweenCore be handed back through one non-generic method.
 */
namespace Engine;

internal interface ITweenPool
{
    void Return(TweenCore core);
}
