/// <summary>Web requests that run as routines of a component and end in a callback.</summary>
public static class HttpLoader
{
    public delegate void HttpCallback(WebRequest request);

    public static void loader(Component target, string url, HttpCallback? handler) =>
        target.StartRoutine(Await(WebRequest.Get(url), handler));

    public static void loader(Component target, string url, byte[] postData, HttpCallback? handler) =>
        target.StartRoutine(Await(WebRequest.Post(url, postData), handler));

    public static void loader(Component target, string url, Dictionary<string, string> form, HttpCallback? handler) =>
        target.StartRoutine(Await(WebRequest.Post(url, form), handler));

    public static void tryDisHandler(HttpCallback? handler, WebRequest request) => handler?.Invoke(request);

    private static IEnumerator<Wait> Await(WebRequest request, HttpCallback? handler)
    {
        using (request)
        {
            yield return Wait.For(request);
            tryDisHandler(handler, request);
        }
    }
}
