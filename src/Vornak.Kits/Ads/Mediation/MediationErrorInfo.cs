namespace Vornak.Kits.Ads.Mediation;

/// <summary>Why a mediation load or display failed.</summary>
public sealed record MediationErrorInfo(int Code, string Message)
{
    public const int NoFill = 204, NetworkError = -1000, InternalError = -5001, DisplayFailed = -4205, NotReady = -24;
}
