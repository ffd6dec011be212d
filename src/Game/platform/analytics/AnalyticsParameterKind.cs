/// <summary>
/// Tells which of AnalyticsParameter's three value fields holds the value.
/// </summary>
public enum AnalyticsParameterKind
{
    Long = 0,
    Double = 1,
    String = 2,
}
