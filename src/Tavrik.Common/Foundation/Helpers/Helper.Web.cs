using System.Text;

namespace Tavrik;

// One plain HTTP request each. A failure is raised by the task, and no action runs for it.
public static partial class Helper
{
    private static readonly StringBuilder webSb = new();

    /// <param name="failCallback">Never run: await the task to learn of a failure.</param>
    /// <param name="parameters">Keys and values in turn. They are not escaped.</param>
    public static async Task<string> ExecuteGet(
        string hostUrl, string resource, Action? successCallback, Action? failCallback, params string?[] parameters)
    {
        var answer = await SendRequest(HttpMethod.Get, MakeUrl(hostUrl, resource, parameters));
        Utils.MakeLog($"GET [{answer}]");
        successCallback?.Invoke();
        return answer;
    }

    /// <param name="postData">A plain record, whose fields become the members of the JSON body.</param>
    public static async Task ExecutePost(string hostUrl, string resource, object postData)
    {
        var answer = await SendRequest(HttpMethod.Post, MakeUrl(hostUrl, resource), PlainRecord.ToJson(postData));
        Utils.MakeLog($"POST : [{answer}]");
    }

    public static Task ExecuteDelete(string hostUrl, string resource) =>
        SendRequest(HttpMethod.Delete, MakeUrl(hostUrl, resource));

    /// <summary>Looks once a frame, so that the caller resumes on the main thread at a fixed point of the frame.</summary>
    internal static async Task<string> SendRequest(HttpMethod method, string url, string? jsonBody = null)
    {
        var request = Stage.Current.Services.Get<IWebClient>().SendAsync(method, url, jsonBody);
        await Wait.Until(() => request.IsCompleted, CancellationToken.None);
        return await request;
    }

    private static string MakeUrl(string hostUrl, string resource, params ReadOnlySpan<string?> parameters)
    {
        webSb.Clear().Append(hostUrl).Append(resource);
        for (var i = 0; i < parameters.Length; i += 2)
        {
            webSb.Append(i == 0 ? '?' : '&').Append(parameters[i]).Append('=');
            if (i + 1 < parameters.Length)
                webSb.Append(parameters[i + 1]);
        }

        var url = webSb.ToString();
        Utils.MakeLog(url);
        return url;
    }
}
