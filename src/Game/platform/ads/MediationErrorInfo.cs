/// <summary>
/// Carries the code and text of a failed mediation load or display.
/// </summary>
public sealed record MediationErrorInfo(int Code, string Message);
