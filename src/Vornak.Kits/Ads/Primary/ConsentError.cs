namespace Vornak.Kits.Ads.Primary;

/// <summary>An error of the consent service (information update or form).</summary>
public sealed class ConsentError
{
    public int ErrorCode { get; }
    public string Message { get; }

    public ConsentError(int errorCode, string message)
    {
        ErrorCode = errorCode;
        Message = message;
    }

    public override string ToString() => "ConsentError " + ErrorCode + ": " + Message;
}
