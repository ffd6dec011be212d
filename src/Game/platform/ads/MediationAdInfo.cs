/// <summary>What the mediation SDK tells about one ad: its unit, the network that filled it, and its revenue in USD.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);
