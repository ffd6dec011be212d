/// <summary>
/// A picture drawn in code in several versions, each a child named after it; showing one by name hides the rest.
/// The boss portraits and the card faces are such pictures, so the screens can swap them like sprites.
/// </summary>
public sealed class PictureSwitch : Behaviour
{
    public string current = "";

    /// <summary>Shows the child called <paramref name="picture"/>; false (and nothing changed) when there is none.</summary>
    public bool Show(string picture)
    {
        var t = transform;
        Transform? found = null;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).name == picture)
            {
                found = t.GetChild(i);
                break;
            }
        }

        if (found is null)
        {
            return false;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            child.gameObject.SetActive(ReferenceEquals(child, found));
        }

        current = picture;
        return true;
    }
}
