/// <summary>Keeps a drop-shadow label saying what its text says (cards write only their number).</summary>
public sealed class TextShadow : Behaviour
{
    public Text? shadow;

    private Text? own;

    protected override void Awake() => own = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (own is not null && shadow is not null && !ReferenceEquals(shadow.text, own.text))
        {
            shadow.text = own.text;
        }
    }
}
