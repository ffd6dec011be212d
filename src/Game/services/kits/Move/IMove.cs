namespace KZR.Ingame.Move;

/// <summary>A way of moving that its owner steps every frame and can pause, resume and stop.</summary>
public interface IMove
{
    void Move();

    void Pause();

    void Resume();

    void Stop();

    bool IsComplete();
}
