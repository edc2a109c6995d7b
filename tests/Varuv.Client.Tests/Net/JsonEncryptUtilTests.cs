using System.Security.Cryptography;
using System.Text;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Net;

public class JsonEncryptUtilTests : NetFixture
{
    [Fact]
    public void EncryptedTextIsBase64OfAes128CbcWithZeroPadding()
    {
        var text = "{\"uid\":12,\"名\":\"猫\"}";
        var encrypted = JsonEncryptUtil.EncryptText("a/path", text, "k1");

        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(AppConfig.DefaultCipherKey);
        var expected = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(AppConfig.DefaultCipherVector), PaddingMode.Zeros);
        Assert.Equal(Convert.ToBase64String(expected), encrypted);
        Assert.Equal(0, Convert.FromBase64String(encrypted).Length % 16);

        Assert.Equal(encrypted, JsonEncryptUtil.EncryptText("other", text, "k2"));
        Assert.Equal(text, JsonEncryptUtil.DecryptText("", encrypted, ""));
    }

    [Fact]
    public void FilesRoundTripAndAnEmptyOneReadsAsNothing()
    {
        var path = Path.Combine(DataDir, "cache.bytes");
        JsonEncryptUtil.WriteObjectFile(path, new T_login_data { uid = 5, token = "t" }, "key");
        Assert.DoesNotContain("uid", File.ReadAllText(path));
        Assert.Equal(5, JsonEncryptUtil.ReadFile<T_login_data>(path, "key")!.uid);

        JsonEncryptUtil.WriteTextFile(path, "", "key");
        Assert.Null(JsonEncryptUtil.ReadFile<T_login_data>(path, "key"));
        Assert.Contains("[JsonEncryptUtil]ReadFormLocalFile decryptedString Fail: " + path, Log.Errors);
        Assert.Null(JsonEncryptUtil.ReadText<T_login_data>("config", "", "key"));
        Assert.Contains("[JsonEncryptUtil]ReadFormText decryptedString Fail: config", Log.Errors);
    }

    [Fact]
    public void PaddedFormHasACountFillerAndTheCipher()
    {
        var n = 256 - AppConfig.PackageName.Length;
        var none = JsonEncryptUtil.EncryptPadded("{}", n);
        Assert.Equal(0, none[0]);
        Assert.Equal("{}", JsonEncryptUtil.DecryptPadded(none));

        var padded = JsonEncryptUtil.EncryptPadded("{\"a\":1}", 3);
        var k = (3 + AppConfig.PackageName.Length) % 256;
        Assert.Equal(k, padded[0]);
        Assert.All(padded.Skip(1).Take(k), b => Assert.Contains((char)b, JsonEncryptUtil.FillerAlphabet));
        Assert.Equal("{\"a\":1}", JsonEncryptUtil.DecryptPadded(padded));
    }

    [Theory]
    [InlineData(126, 0)]   // 128 bytes with the quotes: plain
    [InlineData(127, 1)]   // 129 bytes: compressed
    public void BodiesAbove128BytesAreCompressed(int letters, byte flag)
    {
        var text = new string('a', letters);
        var body = JsonEncryptUtil.EncodeBody(text, typeof(string));
        Assert.Equal(flag, body[0]);
        if (flag == 0)
        {
            Assert.Equal(129, body.Length);
            Assert.Equal("\"" + text + "\"", JsonEncryptUtil.ReadPlainBody(body));
        }
        else
        {
            Assert.Equal([0x81, 0x00, 0x00, 0x00], body[1..5]);
            Assert.Equal("\"" + text + "\"", JsonEncryptUtil.ReadLZ4Body(body));
        }
    }

    [Fact]
    public void TheThresholdCountsUtf8Bytes()
    {
        var text = new string('猫', 43); // 45 characters, 131 UTF-8 bytes with the quotes
        var body = JsonEncryptUtil.EncodeBody(text, typeof(string));
        Assert.Equal(JsonEncryptUtil.LZ4Flag, body[0]);
        Assert.Equal("\"" + text + "\"", JsonEncryptUtil.ReadLZ4Body(body));
    }

    [Fact]
    public void ABrokenBlockReadsAsNothing()
    {
        Assert.Null(JsonEncryptUtil.ReadLZ4Body([1, 200, 0, 0, 0, 0xFF, 0xFF, 0xFF]));
        Assert.Null(JsonEncryptUtil.ReadLZ4Body([1, 2]));
        Assert.Equal(2, Log.Errors.Count(l => l == "[JsonEncryptUtil]DecompressLZ4JsonProto Fail!"));
    }
}
