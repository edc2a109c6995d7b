/*
 * Compares the two ways an upload can reach MergePrefAsync: as a JsonObject tree and as a
 * JsonElement read in place. Two players in one store receive the same JSON, one by each way, and
 * their stored texts must match. A further test covers the optional member name that is left out
 * of the stored record.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Varuv.Server.Store;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.Hosting;

/// <summary>An upload read in place must leave the stored record as the request parsed into a tree leaves it.</summary>
public sealed class RecordValueTests : TempDataFolder
{
    /// <summary>
    /// The cases aim at spots where two writers could differ: escapes and surrogate pairs, integers
    /// just inside and outside the 64-bit range, number spellings such as 1.50 and 1E+3, and nested
    /// or empty values.
    /// </summary>
    [Theory]
    [InlineData("""{"s":"plain","e":"\u00e9\"\\\/\n\t<>&'+","emoji":"😀","pair":"\ud83d\ude00","ctl":"\u0001"}""")]
    [InlineData("""{"a":0,"b":-0,"c":-12,"d":9223372036854775807,"e":9223372036854775808,"f":-9223372036854775809}""")]
    [InlineData("""{"a":1.50,"b":1e3,"c":1E+3,"d":-0.0,"e":1.0,"f":12345678901234567890.5}""")]
    [InlineData("""{"t":true,"f":false,"n":null,"o":{"x":[1,"y",{"z":null}],"w":{}},"arr":[]}""")]
    public async Task An_upload_read_in_place_stores_the_text_a_parsed_tree_stores(string set)
    {
        using var store = new PlayerStore(dir);
        long tree = (await store.CreateAsync(null, TokenHash.Hash("a"), "US", 1))!.Uid;
        long inPlace = (await store.CreateAsync(null, TokenHash.Hash("b"), "US", 1))!.Uid;

        // Twice: into a new record, then over the kept one.
        for (int i = 0; i < 2; i++)
        {
            await store.MergePrefAsync(tree, JsonNode.Parse(set)!.AsObject(), 10_000);
            using var document = JsonDocument.Parse(set);
            await store.MergePrefAsync(inPlace, document.RootElement, 10_000);
        }

        // The texts are compared with each other and not with the input, so escapes may be
        // rewritten as long as both ways do it alike.
        Assert.Equal(store.Find(tree)!.Pref, store.Find(inPlace)!.Pref);
    }

    [Fact]
    public async Task The_member_left_out_is_not_stored()
    {
        using var store = new PlayerStore(dir);
        long uid = (await store.CreateAsync(null, TokenHash.Hash("a"), "US", 1))!.Uid;
        using var document = JsonDocument.Parse("""{"stars":1,"isGod":1}""");

        // The last argument names a member to skip, so isGod is dropped while stars is stored.
        await store.MergePrefAsync(uid, document.RootElement, 10_000, "isGod");

        Assert.Equal("""{"stars":1}""", store.Find(uid)!.Pref);
    }
}
