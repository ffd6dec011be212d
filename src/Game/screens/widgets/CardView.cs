/// <summary>
/// A card face on a screen (the offer, the bonus card, the new card, the catalogue): the kind's picture, and the
/// number where the kind shows one ("x3", "+2").
/// </summary>
public sealed class CardView : Behaviour
{
    public PictureSwitch? picture;
    public Text? numberTxt;

    public void Show(EnumPrefab card, int number)
    {
        var kind = CardPictures.Of(card, number);
        picture?.Show(kind == CardPictureKind.Color ? CardPictures.ColorPictureName(number) : CardPictures.PictureName(kind));
        SetNumber(kind switch
        {
            CardPictureKind.Multiple => "x" + UiUtil.Number(number),
            CardPictureKind.Add => "+" + UiUtil.Number(number),
            _ => "",
        });
    }

    /// <summary>By picture name, as level records give the card they unlock ("Card_Meteor").</summary>
    public void ShowPicture(string name)
    {
        // A level names its colour card without a colour; it shows the first one.
        if (name == CardPictures.PictureName(CardPictureKind.Color))
        {
            name = CardPictures.ColorPictureName(0);
        }

        if (picture is null || !picture.Show(name))
        {
            Log.Warning($"No card picture called \"{name}\".");
        }

        SetNumber("");
    }

    private void SetNumber(string text)
    {
        if (numberTxt.Exists())
        {
            numberTxt.text = text;
            numberTxt.gameObject.SetActive(text.Length > 0);
        }
    }
}
