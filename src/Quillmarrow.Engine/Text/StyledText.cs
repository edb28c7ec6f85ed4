/*
 * Reads a marked-up source once, from start to end, and builds three lists in step: characters,
 * their styles and their places in the source. At each tag Follow changes the current style,
 * restores an outer one or adds a sprite; the rest goes through Append, which also sets capitals
 * and replaces control characters. All the work is done in the constructor.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillmarrow.Engine;

/// <summary>A text with its tags taken out and turned into a style for each character. What is not a known tag stays as it is written.</summary>
internal sealed partial class StyledText
{
    public const char SpriteCharacter = '\uFFFC';

    private readonly StringBuilder _characters = new();
    /// <summary>
    /// An end tag takes the top style whatever its name, so it undoes the innermost open tag; with
    /// nothing open, the style stays.
    /// </summary>
    private readonly Stack<TextStyle> _outerStyles = [];
    private readonly float _fontSize;
    private TextStyle _style;

    /// <param name="fontSize">What a size that is not given in percent is measured against.</param>
    public StyledText(string source, FontStyle style, bool readTags, SpriteSet? sprites, float fontSize = 1f)
    {
        _fontSize = fontSize;
        _style = new TextStyle(style);
        for (int index = 0; index < source.Length;)
        {
            if (readTags && source[index] == '<' && Tag.Match(source, index) is { Success: true } tag)
            {
                Follow(tag, sprites);
                index += tag.Length;
            }
            else
            {
                Append(source[index], _style, index++);
            }
        }

        Characters = _characters.ToString();
        // This makes one entry more than there are characters: "<b>a</b>" gives the indices 3 and
        // 8.
        SourceIndices.Add(source.Length);
    }

    public string Characters { get; }
    public List<TextStyle> Styles { get; } = [];

    /// <summary>Where each character stood among the tags, and last where the text ended.</summary>
    public List<int> SourceIndices { get; } = [];

    /// <summary>
    /// The \G ties a match to the index asked for; without it a later tag could match and the text
    /// before it would be skipped wrongly.
    /// </summary>
    [GeneratedRegex("""\G<(?:(?<end>/(?:size|color|b|i))|size=(?<size>[0-9]+(?:\.[0-9]+)?)(?<percent>%)?|color=#(?<color>[0-9a-fA-F]{6})"""
        + """|(?<style>[bi])|sprite name="?(?<sprite>\w[\w/-]*)"?)>""")]
    private static partial Regex Tag { get; }

    private void Follow(Match tag, SpriteSet? sprites)
    {
        if (tag.Groups["sprite"] is { Success: true, Value: var name })
        {
            Sprite? sprite = sprites?.Find(name) ?? Sprite.Find(name);
            if (sprite is null)
            {
                // The constructor still steps over the tag, so a missing icon leaves nothing in
                // the text.
                Log.Error($"A text asks for the icon {name}, which does not exist.");
                return;
            }

            // The sprite is set on a copy of the style for this one character, so it needs no end
            // tag.
            Append(SpriteCharacter, _style with { Sprite = sprite }, tag.Index);
        }
        else if (tag.Groups["end"].Success)
        {
            _style = _outerStyles.TryPop(out TextStyle outer) ? outer : _style;
        }
        else
        {
            _outerStyles.Push(_style);
            _style = Restyle(tag.Groups);
        }
    }

    private TextStyle Restyle(GroupCollection tag)
    {
        if (tag["size"].Success)
        {
            // With a font size of 20, size=30 and size=150% both give a scale of 1.5. The result
            // replaces the outer scale and is not multiplied by it.
            float whole = tag["percent"].Success ? 100f : _fontSize;
            return _style with { Scale = float.Parse(tag["size"].ValueSpan, CultureInfo.InvariantCulture) / whole };
        }

        return tag["color"].Success
            ? _style with { Color = Color.FromRgb(Convert.ToUInt32(tag["color"].Value, 16)) }
            : _style with { Font = _style.Font | (tag["style"].Value == "b" ? FontStyle.Bold : FontStyle.Italic) };
    }

    private void Append(char character, TextStyle style, int sourceIndex)
    {
        if (style.Font.HasFlag(FontStyle.UpperCase))
        {
            // The sharp s is the one letter of the game's languages whose capital is two letters.
            if (character == 'ß')
            {
                // Both letters keep the index of the one they came from: in "Straße" the two
                // capitals share index 4. The call goes no deeper, as S is not a sharp s.
                Append('S', style, sourceIndex);
                character = 'S';
            }

            // The invariant culture leaves the dotless i as it is, so its capital is given here.
            character = character == 'ı' ? 'I' : char.ToUpperInvariant(character);
        }

        // Each replacement is one character for one, which keeps the lists in step. A carriage
        // return becomes a space without width, so "\r\n" breaks the line once.
        _characters.Append(character switch
        {
            '\t' => ' ',
            '\r' => LineBreaks.ZeroWidthSpace,
            _ => character,
        });
        Styles.Add(style);
        SourceIndices.Add(sourceIndex);
    }
}
