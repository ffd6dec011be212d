using System.Collections.Generic;

/// <summary>
/// Shows the drawn picture that matches the sprite a card set on one of its images: an action card dealt as a
/// meteor swaps its picture's sprite, and the meteor's shapes appear. The image itself only carries the sprite
/// (it is drawn fully transparent).
/// </summary>
public sealed class CardPicture : Behaviour
{
    public Image? source;
    public List<CardPictureLook> looks = new();

    private string? shown;
    private bool applied;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (!applied || source?.spriteName != shown)
        {
            Apply();
        }
    }

    /// <summary>Brings the drawn parts in line with the source's sprite now.</summary>
    public void Apply()
    {
        shown = source?.spriteName;
        applied = true;
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            var on = look.spriteName == shown;
            for (var p = 0; p < look.parts.Count; p++)
            {
                var part = look.parts[p];
                if (part.Exists() && part.activeSelf != on)
                {
                    part.SetActive(on);
                }
            }
        }
    }
}
