using System;

/// <summary>
/// Moves the camera with the fight: the overview of each stage, the lower attack view while the armies clash, the
/// castle view and the victory close-up. Positions are world positions, rotations Euler angles in degrees; every
/// move is a linear tween.
/// </summary>
public sealed class CameraFollow : Singleton<CameraFollow>
{
    public Transform? mainCamera;
    public bool CanMove;
    public Vector3 initPos = new(0f, 13.3f, -15.3f);
    public Vector3 initRot = new(43.5f, 0f, 0f);
    public Vector3 attackView = new(0f, 8.75f, -10.3f);
    public Vector3 attackRot = new(35f, 0f, 0f);
    public Vector3 castleView = new(0f, 40f, 31f);
    public Vector3 castleRot = new(50f, 0f, 0f);
    public Vector3 initOffset = new(0f, 13f, -12.3f);
    public Vector3 winPos = new(0f, 7f, 18.2f);

    private Transform Cam => mainCamera ??= transform;

    public void MoveToNextStage(int stage)
    {
        var cam = Cam;
        cam.TweenMove(new Vector3(initPos.X, initPos.Y, initPos.Z + (BattleLayout.StageLength * stage)), 3f).SetEase(Ease.Linear);
        cam.TweenRotate(initRot, 3f).SetEase(Ease.Linear);
    }

    public void SwitchAttackView(Action? action)
    {
        var cam = Cam;
        cam.TweenMove(new Vector3(attackView.X, attackView.Y, cam.position.Z + 3f), 1f).SetEase(Ease.Linear);
        var turn = cam.TweenRotate(attackRot, 1f).SetEase(Ease.Linear);
        if (action is not null)
        {
            turn.OnComplete(action);
        }
    }

    public void SwitchCastleView(float time, Action? action)
    {
        var cam = Cam;
        cam.KillTweens();
        cam.TweenMove(castleView, time).SetEase(Ease.Linear);
        var turn = cam.TweenRotate(castleRot, time).SetEase(Ease.Linear);
        if (action is not null)
        {
            turn.OnComplete(action);
        }
    }

    public void SwitchWinView(float time)
    {
        var cam = Cam;
        cam.KillTweens();
        cam.TweenMove(new Vector3(winPos.X, winPos.Y, cam.position.Z + 3.5f), time).SetEase(Ease.Linear);
    }
}
