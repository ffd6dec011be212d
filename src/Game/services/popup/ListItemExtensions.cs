using System.Collections.Generic;

namespace KZR.UI;

/// <summary>
/// Fills a list with items made from a template under a holder: <see cref="FixSize"/> shows as many as asked,
/// making more when needed and hiding the rest. Items are never destroyed.
/// </summary>
public sealed class ListItemExtensions<T>
    where T : Component
{
    public Template? itemPrefab;
    public Transform? holder;
    public List<T>? listItem;

    public void FixSize(int amount)
    {
        listItem ??= new List<T>();
        for (var i = 0; i < amount; i++)
        {
            if (i < listItem.Count)
            {
                listItem[i].gameObject.SetActive(true);
                continue;
            }

            if (itemPrefab is null)
            {
                break;
            }

            var item = itemPrefab.Instantiate<T>(holder);
            item.gameObject.SetActive(true);
            listItem.Add(item);
        }

        for (var i = System.Math.Max(amount, 0); i < listItem.Count; i++)
        {
            listItem[i].gameObject.SetActive(false);
        }
    }
}
