/*
 * Answers GET requests under one path prefix from PNG files embedded in the assembly.
 * TryServeAsync picks the answer by the path: a picture path gets the image bytes, any other path
 * under the prefix gets a text line with that picture's address. Both ways pass through TryId and
 * Picture first, so an address is given out only for a picture that exists. Picture keeps its
 * results in one dictionary shared by all requests.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Varuv.Server;

/// <summary>
/// The pictures the server publishes for the robots' heads: "/users_icon/{id}" answers the picture's address on
/// its first line, "/users_icon/pic/{id}.png" the picture, for ids 100 to 300. Pictures come with the server.
/// </summary>
public static class UserIconHandler
{
    public const string Prefix = "/users_icon/";
    const string PicturePrefix = Prefix + "pic/";
    public const int FirstId = 100;
    public const int LastId = 300;

    /// <summary>False when the path is not one of these, so the caller answers it.</summary>
    public static async Task<bool> TryServeAsync(HttpContext http, string path)
    {
        // The prefix comes before the method check, so a POST to some other path is left to the
        // caller, while a POST under this prefix ends here with 405.
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        if (!HttpMethods.IsGet(http.Request.Method))
        {
            http.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return true;
        }
        if (path.StartsWith(PicturePrefix, StringComparison.Ordinal))
        {
            var name = path[PicturePrefix.Length..];
            // "150.png" is cut to "150" and looked up as 150; "150.PNG", "99.png" and an id
            // without a resource all leave null and end in 404.
            var picture = name.EndsWith(".png", StringComparison.Ordinal) && TryId(name[..^4], out var pid) ? Picture(pid) : null;
            if (picture == null)
            {
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                return true;
            }
            http.Response.ContentType = "image/png";
            http.Response.ContentLength = picture.Length;
            await http.Response.Body.WriteAsync(picture, http.RequestAborted);
            return true;
        }
        if (!TryId(path[Prefix.Length..], out var id) || Picture(id) == null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return true;
        }
        // The address of this very listener, whatever Host the request named.
        var address = string.Format(CultureInfo.InvariantCulture, "https://127.0.0.1:{0}{1}{2}.png\n", http.Connection.LocalPort, PicturePrefix, id);
        http.Response.ContentType = "text/plain; charset=utf-8";
        await http.Response.WriteAsync(address, http.RequestAborted);
        return true;
    }

    static bool TryId(string text, out int id)
    {
        id = 0;
        // Three digits at most and a lower bound of 100 leave each id one spelling: "0150" fails
        // on length, "099" on range.
        return text.Length is > 0 and <= 3 && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id) && id is >= FirstId and <= LastId;
    }

    /// <summary>
    /// A null value records that the resource was looked for and is absent, so it is not looked for
    /// again.
    /// </summary>
    static readonly Dictionary<int, byte[]?> pictures = new();

    static byte[]? Picture(int id)
    {
        // Held while the resource is read too, so simultaneous first requests for an id read it
        // once.
        lock (pictures)
        {
            if (pictures.TryGetValue(id, out var kept)) return kept;
            using var stream = typeof(UserIconHandler).Assembly.GetManifestResourceStream("UserIcons/" + id.ToString(CultureInfo.InvariantCulture) + ".png");
            byte[]? bytes = null;
            if (stream != null)
            {
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                bytes = copy.ToArray();
            }
            pictures[id] = bytes;
            return bytes;
        }
    }
}
