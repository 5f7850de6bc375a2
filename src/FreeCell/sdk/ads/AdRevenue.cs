namespace VxSdk;

/// <summary>What a paid impression earned, as the mediation SDK reports it; -1 when unknown.</summary>
public sealed record AdRevenue(double Revenue, string NetworkName, string AdUnitIdentifier, string Placement, string NetworkPlacement);
