namespace OrbitFeud.Services.Games;

/// <summary>
/// Reads the address of a board server from the settings or the command line: an absolute http or
/// https address without a user name, password, query or fragment. The path, if any, is the prefix
/// of every route.
/// </summary>
public static class BoardServerAddress
{
    /// <summary>The address with a closing slash, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static Uri? Parse(string text, out string problem)
    {
        problem = "";
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address))
        {
            problem = "it is not an absolute address";
            return null;
        }
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"only http and https servers are spoken to, not {address.Scheme}";
            return null;
        }
        if (address.UserInfo.Length > 0)
        {
            problem = "it carries a user name or password, which would travel in the clear to the log";
            return null;
        }
        if (address.Query.Length > 0 || address.Fragment.Length > 0)
        {
            problem = "it carries a query or a fragment";
            return null;
        }
        var path = address.AbsolutePath.EndsWith('/') ? address.AbsolutePath : address.AbsolutePath + "/";
        return new UriBuilder(address) { Path = path }.Uri;
    }

    /// <summary>How the address appears in the log: without anything a user might have put in it by mistake.</summary>
    public static string Describe(string text) =>
        Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address) && address.UserInfo.Length > 0
            ? $"{address.Scheme}://{address.Host}"
            : text;
}
