using System.Collections;

/// <summary>
/// The tutorial pointer of the first levels: after the start a hand drags again and again from a point on the
/// screen to a target on the field while one card of the hand is raised, until the player touches the screen.
/// </summary>
public sealed partial class GamePlayCanvas
{
    public const float HandFadeSeconds = 0.25f;
    public const float HandRestSeconds = 1f;

    public GameObject? tutPanel;
    public RectTransform? handAnim;
    public Image? handImg;
    public GameObject? obj_TargetVFX;
    public Vector3 initTut;
    public Vector3 targetTut;
    public bool hasTut;
    public float timeTut;
    public int tutCardIdx;
    public Tween handTween;
    public Coroutine? tutRoutine;
    public bool showTut;

    /// <summary>The level spawner's tutorial for the level; without one only the flag is cleared.</summary>
    public void InitTutorial(int cardIdx, bool hasTut, Vector3 initTut, Vector3 targetTut, float timeTut)
    {
        if (!hasTut)
        {
            this.hasTut = false;
            return;
        }

        tutCardIdx = cardIdx;
        this.hasTut = true;
        this.initTut = initTut;
        this.targetTut = targetTut;
        this.timeTut = timeTut;
    }

    public IEnumerator IE_WaitToShowTut(Vector3 initPos, Vector3 targetPos, float time)
    {
        yield return new WaitForSeconds(time);
        DragHandToPos(initPos, targetPos);
        ShowTutPanel(true);
        obj_TargetVFX = ScreenPool.TrySpawn(EnumPrefab.Prefab_TargetEffect, targetPos);
        if (cardAlignment.Exists())
        {
            cardAlignment.SelectCardTut(tutCardIdx);
        }

        tutRoutine = null;
    }

    public void DragHandToPos(Vector3 initPos, Vector3 target)
    {
        if (!handAnim.Exists())
        {
            return;
        }

        handTween.Kill();
        if (handImg.Exists())
        {
            handImg.color = Color.white;
        }

        var group = handAnim.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.alpha = 1f;
        }

        var start = new Vector2(initPos.X, initPos.Y);
        handAnim.anchoredPosition = start;
        var parent = transform.parent as RectTransform ?? (RectTransform)transform;
        var camera = Camera.main;
        var point = camera is null ? start : WorldToCanvasPosition(parent, camera, target);
        var sequence = Tweens.Sequence()
            .Append(UiUtil.MoveAnchored(handAnim, point, timeTut));
        if (group is not null)
        {
            sequence.Append(UiUtil.Fade(group, 0f, HandFadeSeconds));
        }
        else
        {
            sequence.AppendInterval(HandFadeSeconds);
        }

        sequence.AppendInterval(HandRestSeconds)
            .AppendCallback(() =>
            {
                handAnim.anchoredPosition = start;
                if (group is not null)
                {
                    group.alpha = 1f;
                }
            })
            .SetLoops(-1, LoopType.Restart);
        handTween = sequence.SetTarget(handAnim);
    }

    /// <summary>A world point in a screen canvas's coordinates, measured from the canvas's pivot.</summary>
    public static Vector2 WorldToCanvasPosition(RectTransform canvas, Camera camera, Vector3 position)
    {
        var v = camera.WorldToViewportPoint(position);
        var size = canvas.rect.size;
        var pivot = canvas.pivot;
        return new Vector2((v.X * size.X) - (size.X * pivot.X), (v.Y * size.Y) - (size.Y * pivot.Y));
    }

    public void ShowTutPanel(bool show)
    {
        UiUtil.Show(tutPanel, show);
        if (show)
        {
            return;
        }

        handTween.Kill();
        handTween = default;
        if (obj_TargetVFX.Exists())
        {
            PoolingSystem.InstanceIfAny?.RemoveObject(obj_TargetVFX);
        }

        obj_TargetVFX = null;
    }

    /// <summary>Every frame while the pointer may show: a press anywhere removes it (the raised card stays raised).</summary>
    private void UpdateTutorial()
    {
        if (!showTut || !Input.GetMouseButtonDown(0))
        {
            return;
        }

        showTut = false;
        StopTutorial();
    }

    private void StopTutorial()
    {
        ShowTutPanel(false);
        if (tutRoutine is not null)
        {
            StopCoroutine(tutRoutine);
            tutRoutine = null;
        }
    }
}
