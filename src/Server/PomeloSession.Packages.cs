using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;
using Varuv.Server.Routes;

namespace Varuv.Server;

/// <summary>Packages and their JSON written into pooled arrays and the thread's buffer, for the sends.</summary>
public sealed partial class PomeloSession
{
    // Replies are written into a buffer of the thread (the writing never awaits), so a reply costs only the
    // package it becomes, not a string and its bytes on the way.
    const int KeptBufferBytes = 64 * 1024;
    [ThreadStatic] static ArrayBufferWriter<byte>? jsonBuffer;
    [ThreadStatic] static Utf8JsonWriter? jsonWriter;

    /// <summary>The node as compact JSON, the same bytes as its text; valid until the thread's next call.</summary>
    static ReadOnlySpan<byte> Json(JsonNode node)
    {
        var writer = StartJson();
        node.WriteTo(writer);
        return EndJson(writer);
    }

    static ReadOnlySpan<byte> Json(in RouteAnswer answer)
    {
        var writer = StartJson();
        answer.WriteTo(writer);
        return EndJson(writer);
    }

    static Utf8JsonWriter StartJson()
    {
        var buffer = jsonBuffer;
        if (buffer is null || buffer.Capacity > KeptBufferBytes)
            jsonBuffer = buffer = new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var writer = jsonWriter ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        return writer;
    }

    static ReadOnlySpan<byte> EndJson(Utf8JsonWriter writer)
    {
        writer.Flush();
        return jsonBuffer!.WrittenSpan;
    }

    /// <summary>A data package of one message in a pooled array, for <see cref="SendRentedAsync"/>.</summary>
    byte[] RentDataPackage(MessageType type, uint id, string? route, ReadOnlySpan<byte> body, out int length)
    {
        int size = codec.SizeOf(type, id, route, body.Length);
        if (size > PomeloPackage.MaxBodyLength)
            throw new ArgumentException($"package body of {size} bytes does not fit 24 bits", nameof(body));
        var package = ArrayPool<byte>.Shared.Rent(PomeloPackage.HeaderLength + size);
        PomeloPackage.WriteHeader(package, PackageType.Data, size);
        length = PomeloPackage.HeaderLength + codec.Write(type, id, route, body, package.AsSpan(PomeloPackage.HeaderLength));
        return package;
    }

    static byte[] RentPackage(PackageType type, ReadOnlySpan<byte> body, out int length)
    {
        var package = ArrayPool<byte>.Shared.Rent(PomeloPackage.HeaderLength + body.Length);
        PomeloPackage.WriteHeader(package, type, body.Length);
        body.CopyTo(package.AsSpan(PomeloPackage.HeaderLength));
        length = PomeloPackage.HeaderLength + body.Length;
        return package;
    }
}
