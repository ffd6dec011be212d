/// <summary>
/// One card kind in the catalogue: the card it shows (template and number, which picks the picture), its title
/// and what it does. The entry's place in the list is the id its description button passes.
/// </summary>
public sealed record CatalogueEntry(EnumPrefab card, int number, string title, string text, bool isCerberus);
