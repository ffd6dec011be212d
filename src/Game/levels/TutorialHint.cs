/// <summary>The tutorial pointer of a designed level: which card it shows, where it starts and where it drags to.</summary>
public readonly struct TutorialHint
{
    public TutorialHint(int cardIndex, bool isTutorial, Vector3 pointerStart, Vector3 dropTarget, float dragTime)
    {
        this.cardIndex = cardIndex;
        this.isTutorial = isTutorial;
        this.pointerStart = pointerStart;
        this.dropTarget = dropTarget;
        this.dragTime = dragTime;
    }

    public int cardIndex { get; }

    public bool isTutorial { get; }

    /// <summary>Screen-canvas units.</summary>
    public Vector3 pointerStart { get; }

    /// <summary>World position of the drop.</summary>
    public Vector3 dropTarget { get; }

    /// <summary>Seconds of one drag of the pointer.</summary>
    public float dragTime { get; }

    public static TutorialHint For(int savedLevel) => savedLevel switch
    {
        0 => new TutorialHint(1, true, new Vector3(-45f, -500f, 0f), new Vector3(-2f, 0.15f, -2f), 0.65f),
        5 => new TutorialHint(1, true, new Vector3(-140f, -600f, 0f), new Vector3(0f, 0.15f, 11.5f), 1f),
        6 => new TutorialHint(3, true, new Vector3(110f, -500f, 0f), new Vector3(1.75f, 0.15f, 8.75f), 1f),
        _ => new TutorialHint(-1, false, Vector3.Zero, Vector3.Zero, 0.65f),
    };
}
