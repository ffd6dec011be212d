using System.Globalization;

/// <summary>
/// The gold a kill pays, floating up from the fallen enemy: "+25$" rises and fades while the pool holds the effect
/// out, then it goes back.
/// </summary>
public sealed class EffectGold : Behaviour
{
    public Transform? txtTrans;
    public TextMesh3D? goldTxt;
    public Animation? anim;

    public void Init(int gold)
    {
        if (goldTxt is not null)
        {
            goldTxt.text = Text(gold);
        }
    }

    // Kills pay the same few amounts over and over; each text is made once.
    private static readonly System.Collections.Generic.Dictionary<int, string> Texts = new();

    private static string Text(int gold)
    {
        if (!Texts.TryGetValue(gold, out var text))
        {
            text = "+" + gold.ToString(CultureInfo.InvariantCulture) + "$";
            Texts[gold] = text;
        }

        return text;
    }

    protected override void OnEnable()
    {
        if (txtTrans is not null)
        {
            txtTrans.localPosition = Vector3.Zero;
        }

        if (goldTxt is not null)
        {
            var c = goldTxt.color;
            goldTxt.color = new Color(c.r, c.g, c.b, 1f);
        }

        anim?.Restart();
    }
}
