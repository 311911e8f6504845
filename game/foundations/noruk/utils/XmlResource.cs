using System.Xml;
using System.Xml.Serialization;
using Engine.Core;

namespace Noruk.Utils;

/// <summary>A text resource read by XML deserialisation into T. The type is the caller's, never one the text names.</summary>
public class XmlResource<T> : AResource<T> where T : class
{
    private static readonly XmlReaderSettings _settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    public XmlResource(string path) : base(path)
    {
        var text = Load<TextAsset>();
        if (text is not null) milledResource = DeserializeText(text.Bytes);
    }

    /// <summary>Errors of the reader reach the caller.</summary>
    protected T? DeserializeText(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        using var reader = XmlReader.Create(stream, _settings);
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }
}
