namespace SugarPress.Platform;

/// <summary>Plain GET requests; the answer is delivered on the game's thread.</summary>
public interface IHttpGet
{
    void Get(string url, Action<HttpResult> done);
}
