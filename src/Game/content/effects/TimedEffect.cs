/// <summary>
/// An effect whose whole look is a function of its age: <see cref="LookAt"/> turns an age into the look (scales,
/// turns, colours, alphas) and <see cref="Show"/> puts that look on the parts, so what is on screen never depends
/// on the frame rate, and one long step ends where several short ones summing to it do. The age starts at 0 each
/// time the effect is switched on (a pooled effect plays again from the start) and moves with scaled time, so a
/// paused game holds its effects still.
/// </summary>
public abstract class TimedEffect<TLook> : Behaviour
    where TLook : struct
{
    /// <summary>Seconds of scaled time since the effect was last switched on.</summary>
    public float Age { get; private set; }

    /// <summary>The look at <paramref name="age"/>; reads only the effect's settings, never its state.</summary>
    public abstract TLook LookAt(float age);

    /// <summary>Moves the effect on by <paramref name="seconds"/> and shows its look at the new age.</summary>
    public void Advance(float seconds)
    {
        Age += seconds;
        Show(LookAt(Age));
    }

    protected override void OnEnable()
    {
        Age = 0f;
        Restart();
        Show(LookAt(0f));
    }

    protected override void Update() => Advance(Time.deltaTime);

    /// <summary>Called as the effect starts again from age 0, before its first look is shown.</summary>
    protected virtual void Restart()
    {
    }

    protected abstract void Show(in TLook look);

    /// <summary>The colour <paramref name="part"/> was built with (white when it is missing): read it in Awake, before any look.</summary>
    protected static Color BuiltColor(MeshPart? part) => part?.color ?? Color.white;

    /// <summary>Puts <paramref name="look"/> on <paramref name="part"/> when the effect has one.</summary>
    protected static void Apply(MeshPart? part, in PartLook look)
    {
        if (part is not null)
        {
            look.ApplyTo(part);
        }
    }

    /// <summary>Fast at first and settling at 1 (an out-quad over a share of a phase, clamped): how things burst out.</summary>
    protected static float Grow(float share) => (float)Eases.Evaluate(Ease.OutQuad, share);
}
