/*
 * Reads the catalogue's JSON into an ordered, checked list of entries. Shipped loads the game's
 * own file on first use and keeps it; LoadFile reads a path's text and hands it to Parse, which
 * does all the checking. Parse validates each entry in turn, then the list as a whole, and throws
 * through the DataReader at the first broken rule, so a caller gets a complete list or an
 * exception. Each error carries the JSON path of the offending value, such as cards[2].title.
 */
using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// The catalogue's descriptions (data/catalogue.json), one per card kind, in the order of their buttons. Exactly
/// one entry is the Cerberus card, which stays locked until the seventh daily reward.
/// </summary>
public static class CatalogueTable
{
    public const string FileName = "catalogue.json";
    public const int MaxTitleLength = 18;
    public const int MaxTextLength = 220;

    private static IReadOnlyList<CatalogueEntry>? shipped;

    /// <summary>
    /// The field is assigned only after a load succeeds, so a load that throws leaves it null and
    /// the next access reads the file again.
    /// </summary>
    public static IReadOnlyList<CatalogueEntry> Shipped => shipped ??= LoadFile(ScreenDataFile.PathOf(FileName));

    public static IReadOnlyList<CatalogueEntry> LoadFile(string path) => Parse(ScreenDataFile.ReadText(path), path);

    public static IReadOnlyList<CatalogueEntry> Parse(string json, string fileName)
    {
        // The document is disposed on return; entries hold only numbers, strings and flags read
        // out of it, so the list outlives it.
        using var document = ScreenDataFile.Parse(json, fileName);
        var reader = new DataReader(fileName);
        var root = document.RootElement;
        var list = ScreenDataFile.List(reader, root, "cards");
        reader.AllowOnly(root, "", "cards");
        var entries = new List<CatalogueEntry>();
        var cerberus = 0;
        var index = 0;
        foreach (var e in list.EnumerateArray())
        {
            var path = $"cards[{index}]";
            reader.RequireKind(e, JsonValueKind.Object, path);
            reader.AllowOnly(e, path, "card", "number", "title", "text", "cerberus");
            var card = reader.Enum<EnumPrefab>(reader.Member(e, path, "card"), path + ".card");
            if (!CardPictures.IsCard(card))
            {
                throw reader.Fail(path + ".card", $"{card} is not a main-mode card template");
            }

            var number = reader.Int(reader.Member(e, path, "number"), path + ".number");
            var title = reader.String(reader.Member(e, path, "title"), path + ".title");
            var text = reader.String(reader.Member(e, path, "text"), path + ".text");
            if (title.Length is 0 or > MaxTitleLength)
            {
                throw reader.Fail(path + ".title", $"a title needs 1 to {MaxTitleLength} characters to fit its card, found {title.Length}");
            }

            if (text.Length is 0 or > MaxTextLength)
            {
                throw reader.Fail(path + ".text", $"a description needs 1 to {MaxTextLength} characters to fit its panel, found {text.Length}");
            }

            // The mark is optional: a missing member, false, or the string "true" all count as
            // unmarked.
            var isCerberus = e.TryGetProperty("cerberus", out var c) && c.ValueKind == JsonValueKind.True;
            if (isCerberus && CardPictures.Of(card, number) != CardPictureKind.Cerberus)
            {
                throw reader.Fail(path + ".number", $"the Cerberus entry needs an action card of 5000 or more, not {card} {number}");
            }

            // The title must match the card's own name exactly, case included, so renaming a card
            // in CardPictures means editing the JSON too.
            var named = CardPictures.Title(CardPictures.Of(card, number));
            if (title != named)
            {
                throw reader.Fail(path + ".title", $"the catalogue names a card as the card itself does: \"{named}\" for {card} {number}, not \"{title}\"");
            }

            cerberus += isCerberus ? 1 : 0;
            entries.Add(new CatalogueEntry(card, number, title, text, isCerberus));
            index++;
        }

        if (cerberus != 1)
        {
            throw reader.Fail("cards", $"needs exactly one entry marked \"cerberus\": true, found {cerberus}");
        }

        // An empty list has already failed the Cerberus count above, so the lower bound catches a
        // lone, correctly marked Cerberus entry.
        if (entries.Count is < 2 or > 9)
        {
            throw reader.Fail("cards", $"the catalogue has room for 2 to 9 cards, found {entries.Count}");
        }

        return entries;
    }
}
