namespace Vornak.Kits.Ads.Primary;

/// <summary>An error the primary network reports for a load or a show.</summary>
public sealed class PrimaryAdError
{
    public const int InternalError = 0, InvalidRequest = 1, NetworkError = 2, NoFill = 3, NotReady = 4, AlreadyShowing = 5;

    public int code { get; }
    public string message { get; }

    public PrimaryAdError(int code, string message)
    {
        this.code = code;
        this.message = message;
    }

    public int GetCode() => code;

    public string GetMessage() => message;

    public override string ToString() => "Code: " + code + ", Message: " + message;
}
