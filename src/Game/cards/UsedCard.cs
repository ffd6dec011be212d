/// <summary>
/// The short-lived marker shown on the field where a card was played: a number, or the card's picture on a
/// background. The card fills it in (<see cref="BaseCard.SetupUseCard"/>).
/// </summary>
public sealed class UsedCard : Behaviour
{
    public Animation? anim;
    public TextMesh3D? text;
    public SpriteRenderer? sprite;
    public SpriteRenderer? background;
    public string bg_default = "";

    private Vector3 pictureScale = Vector3.One;

    protected override void Awake()
    {
        if (sprite.Exists())
        {
            pictureScale = sprite.transform.localScale;
        }
    }

    /// <summary>The picture at <paramref name="factor"/> times its own size, until the marker is filled in again.</summary>
    public void ScalePicture(float factor)
    {
        if (sprite.Exists())
        {
            sprite.transform.localScale = pictureScale * factor;
        }
    }

    /// <summary>An empty <paramref name="text"/> leaves the label as it was; no background means the default one.</summary>
    public void SetupCard(string text, Sprite? sprite, Sprite? spriteBG)
    {
        if (!string.IsNullOrEmpty(text) && this.text.Exists())
        {
            this.text.text = text;
        }

        if (this.sprite.Exists())
        {
            this.sprite.sprite = sprite?.name ?? "";
            this.sprite.transform.localScale = pictureScale;
        }

        if (background.Exists())
        {
            background.sprite = spriteBG?.name ?? bg_default;
        }
    }
}
