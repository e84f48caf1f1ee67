using System.Collections;
using Vornak.Kits.Web;

namespace Vornak.Game.Remote;

/// <summary>
/// A one-shot downloader of the promotion: the description, then its image, stored like the
/// manager stores it; reports the error text (empty on success) and removes itself. Nothing in the
/// game starts it.
/// </summary>
public sealed class FileLoaderCP : Behaviour
{
    public Action<string>? CompleteMethod;
    public string error = "";

    /// <summary>The request in progress (for diagnostics and tests).</summary>
    public WebRequest? currentRequest;

    public void LoadCrossPromo(string url, Action<string>? completed)
    {
        error = "";
        CompleteMethod = completed;
        StartCoroutine(LoadFile(url));
    }

    public IEnumerator LoadFile(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            error = "External file url is null or empty";
        }
        else
        {
            using var request = currentRequest = WebRequest.Get(url);
            yield return request.SendWebRequest();
            if (request.result != WebRequestResult.Success)
            {
                error = "Could not download cross promo file " + request.error;
            }
            else
            {
                var imageUrl = ReadFileContent(request.text);
                if (imageUrl == null) error = "Could not read cross promo file: it names no ImageUrl";
                else yield return StartCoroutine(LoadImage(imageUrl));
            }
        }
        var done = CompleteMethod;
        CompleteMethod = null;
        done?.Invoke(error);
        Destroy(this);
    }

    public IEnumerator LoadImage(string url)
    {
        using var request = currentRequest = WebRequest.GetTexture(url);
        yield return request.SendWebRequest();
        if (request.result != WebRequestResult.Success)
        {
            error = "Could not download cross promo image " + request.error;
            yield break;
        }
        var picture = request.texture;
        if (picture == null)
        {
            error = "Texture is null";
            yield break;
        }
        var store = GetComponent<SaveLoadValuesCP>() ?? gameObject.AddComponent<SaveLoadValuesCP>();
        if (!store.SaveTexture(picture))
        {
            error = "Could not store cross promo image";
            yield break;
        }
        store.SavePictureName(url.Split('/')[^1]);
    }

    /// <summary>The image address named by a downloaded description, or null.</summary>
    public string? ReadFileContent(string text) =>
        Data.TryParse(text, out var data, out _) && data.ImageUrl.Length > 0 ? data.ImageUrl : null;
}
