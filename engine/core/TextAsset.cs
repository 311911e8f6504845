using System.Text;

namespace Engine.Core;

/// <summary>A text resource loaded by path (XML or JSON data a designer would drop in the project).</summary>
public sealed class TextAsset
{
    public TextAsset(string text) => Text = text;

    public string Text { get; }

    /// <summary>The text as UTF-8 bytes.</summary>
    public byte[] Bytes => Encoding.UTF8.GetBytes(Text);

    public override string ToString() => Text;
}
