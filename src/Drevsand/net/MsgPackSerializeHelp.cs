using MessagePack;

/// <summary>Packs values as MessagePack, the form of the requests that the framework builds itself.</summary>
public static class MsgPackSerializeHelp
{
    private static readonly MessagePackSerializerOptions _options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Serialize<T>(T obj) => MessagePackSerializer.Serialize(obj, _options);

    /// <summary>Unpacks one value. Asked for as <see cref="object"/>, arrays and maps hold objects too.</summary>
    public static T Deserialize<T>(byte[] bytes) => MessagePackSerializer.Deserialize<T>(bytes, _options);
}
