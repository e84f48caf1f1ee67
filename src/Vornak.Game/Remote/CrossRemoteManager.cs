using System.Collections;
using Vornak.Kits.AppServices;
using Vornak.Kits.Web;

namespace Vornak.Game.Remote;

/// <summary>
/// The promotion of another game of ours. At start it reads whether to promote, where the
/// description is and which link the popups open; it downloads the description, then the image the
/// description names, and stores the image for the popups. Kept across scenes; the first one wins.
/// </summary>
public sealed class CrossRemoteManager : SingleInstance<CrossRemoteManager>
{
    /// <summary>The registered instance of the running world.</summary>
    public static CrossRemoteManager? instance => Registered;

    /// <summary>The promotion popup that the start counter shows.</summary>
    public GameObject? crossPromoPopupRmt;

    public bool mustPromoOtherGame;

    /// <summary>Show the popup already on the very first start.</summary>
    public bool agressiveGamePromo;

    /// <summary>The link the popups open.</summary>
    public string promotedNewGameLink = "";

    /// <summary>The promotion image was downloaded and stored in this run.</summary>
    public bool requestIsDone;

    /// <summary>Where the description is downloaded from.</summary>
    public string jsonURL = RemoteDefaults.CrossPromoDescriptionLink();

    /// <summary>The description and image requests of this run (for diagnostics and tests).</summary>
    public WebRequest? dataRequest, imageRequest;

    protected override void Start()
    {
        var config = RemoteConfigService.DefaultInstance;
        mustPromoOtherGame = config.GetValue("mustPromoOtherGame").BooleanValue;
        jsonURL = config.GetValue("jsonCrossPromoURL").StringValue;
        promotedNewGameLink = config.GetValue("otherGamePromoLink").StringValue;
        if (!mustPromoOtherGame) SaveLoadValues.EraseData();
        else StartCoroutine(GetData(jsonURL));
    }

    public IEnumerator GetData(string url)
    {
        Debug.Log("URL: " + LoggedAddress.Of(url));
        using var request = dataRequest = WebRequest.Get(url);
        yield return request.SendWebRequest();
        if (request.result != WebRequestResult.Success)
        {
            Debug.Log("GetData ERROR");
            Debug.Log("ERROR: " + request.error);
            yield break;
        }
        if (!Data.TryParse(request.text, out var description, out var problem, LoggedAddress.Of(url)))
        {
            Debug.Log("GetData ERROR");
            Debug.Log("ERROR: " + problem);
            yield break;
        }
        if (description.ImageUrl.Length == 0)
        {
            Debug.Log("GetData ERROR");
            Debug.Log("ERROR: the promotion description names no ImageUrl");
            yield break;
        }
        StartCoroutine(GetImage(description.ImageUrl));
    }

    public IEnumerator GetImage(string url)
    {
        using var request = imageRequest = WebRequest.GetTexture(url);
        yield return request.SendWebRequest();
        if (request.result != WebRequestResult.Success)
        {
            Debug.Log("GetImage ERROR");
            Debug.Log("ERROR: " + request.error);
            yield break;
        }
        var picture = request.texture;
        if (picture == null)
        {
            Debug.Log("Texture is null");
            yield break;
        }
        if (!SaveLoadValues.SaveTexture(picture)) yield break;
        var pieces = url.Split('/');
        SaveLoadValues.SavePictureName(pieces[^1]);
        requestIsDone = true;
    }
}
