/*
 * Starts a server for each case and asks it over HTTPS for robot head pictures. The lookup takes
 * two steps: /users_icon/{id} answers text whose first line is the picture's address, and that
 * address answers the PNG itself. Ids 100, 231 and 300 must work, while 99, 301, malformed ids,
 * another extension and paths pointing at other files must give 404. Requests go through a client
 * that accepts only the certificate whose fingerprint the started server reports.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Security.Cryptography;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public class UserIconTests
{
    /// <summary>
    /// One comparison replaces the platform's certificate checks: the SHA-256 of the raw
    /// certificate in hex against the fingerprint with its colons removed and case ignored, so
    /// "AB:CD" equals "abcd". With no certificate or another one the request fails before any
    /// answer.
    /// </summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The client owns the handler and disposes it with itself.")]
    static HttpClient PinnedClient(string fingerprint) => new(new HttpClientHandler
    {
        ServerCertificateCustomValidationCallback = (_, cert, _, _) =>
            cert != null && Convert.ToHexString(SHA256.HashData(cert.GetRawCertData())).Equals(fingerprint.Replace(":", ""), StringComparison.OrdinalIgnoreCase),
    });

    [Theory]
    [InlineData(100)]
    [InlineData(231)]
    [InlineData(300)]
    public async Task A_robot_head_id_answers_its_picture_address_on_the_first_line_and_the_picture_there(int id)
    {
        await using var server = await TestServer.StartAsync();
        using var http = PinnedClient(server.Fingerprint);
        var text = await http.GetStringAsync($"https://127.0.0.1:{server.Port}/users_icon/{id}");
        // Lines after the first are ignored. A "\r" before the line break would stay in the
        // address and fail the comparison.
        var address = text.Split('\n')[0];
        Assert.Equal($"https://127.0.0.1:{server.Port}/users_icon/pic/{id}.png", address);
        using var picture = await http.GetAsync(address);
        Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        var bytes = await picture.Content.ReadAsByteArrayAsync();
        // The content type is only a header, so the PNG signature is checked in the body too.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
    }

    /// <summary>
    /// The client resolves a plain ".." before sending, so that case arrives as /settings.json,
    /// while "%2f" stays escaped and arrives inside one path segment.
    /// </summary>
    [Theory]
    [InlineData("/users_icon/99")]
    [InlineData("/users_icon/301")]
    [InlineData("/users_icon/1a")]
    [InlineData("/users_icon/../settings.json")]
    [InlineData("/users_icon/pic/99.png")]
    [InlineData("/users_icon/pic/150.jpg")]
    [InlineData("/users_icon/pic/%2e%2e%2fplayers.db")]
    public async Task Other_ids_and_names_are_not_found(string path)
    {
        await using var server = await TestServer.StartAsync();
        using var http = PinnedClient(server.Fingerprint);
        using var answer = await http.GetAsync($"https://127.0.0.1:{server.Port}{path}");
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }
}
