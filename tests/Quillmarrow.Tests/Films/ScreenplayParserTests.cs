/*
 * Feeds short screenplays to the parser and checks the clip it builds, what counts as the source
 * of the picture, and the wording of its refusals. Parse puts the same Head before each body, so
 * the tests rest on its roles, things and cast.
 */
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public sealed class ScreenplayParserTests
{
    private static readonly string[] Head =
    [
        "film 2",
        "role Baron = Pell",
        "== 5 take 12B 1961-09-04",
        "at office night: key 50, clock 80",
        "with Baron 20 crown cup, Ysmay 70",
    ];

    [Fact]
    public void BeatsFollowTheSlateAndShotsTakeNoTime()
    {
        Screenplay clip = Parse("> close clock", "Baron: Who is there?", "> wide; Ysmay takes key", "Purser: Nobody.");

        Assert.Equal((5, 12, "B", 1280), (clip.Id, clip.Scene, clip.Camera, clip.Width));
        // The cup goes before the crown in the Entrance although the screenplay names the crown
        // first.
        Assert.Equal(new Entrance(Person.Pell, 20, Symbol.Cup, Symbol.Crown), clip.Cast[0]);
        // A beat keeps both names: the person who acts and the role that the line was written for.
        Assert.Equal((Person.Pell, "Baron"), (clip.Beats[0].Actor, clip.Beats[0].Speaker));
        Assert.InRange(clip.Beats[0].Start, Screenplay.SlateTime, 2);
        Assert.All(clip.Beats.Zip(clip.Beats.Skip(1)), pair => Assert.Equal(pair.First.End, pair.Second.Start));
        // A shot takes the start of the beat after it, or 0 if it comes before them all.
        Assert.Equal([new Shot(0, ShotKind.Close, Symbol.Clock), new Shot(clip.Beats[1].Start, ShotKind.Wide)], clip.Shots);
    }

    [Fact]
    public void CatalogueNotesLeaveTheSourceOfThePictureAlone()
    {
        Screenplay noted = Parse("mood 10 20 30; gate 5; hides 240 race; floats creep");

        Assert.Equal([new Hiding(240, Reveal.Race), new Hiding(null, Reveal.Creep)], noted.Secrets);
        Assert.Equal(Parse().Source, noted.Source);
        // The counter-check: a new action does change the source.
        Assert.NotEqual(Parse().Source, Parse("> Ysmay waves").Source);
    }

    /// <summary>
    /// Baron is refused the key because he came on with a cup, and the complaint calls him by his
    /// person, Pell.
    /// </summary>
    [Theory]
    [InlineData("> Ysmay flies", "\"flies\" is no verb")]
    [InlineData("> Nerys waves", "Nerys is not on stage")]
    [InlineData("> Ysmay drops key", "Ysmay has no Key")]
    [InlineData("> Baron takes key", "Pell has no room for Key")]
    [InlineData("> close moon", "Moon is not on stage")]
    [InlineData("with Jory 40 cup", "Cup is on stage twice")]
    [InlineData("Duke: Hello.", "nobody is called \"Duke\"")]
    public void WhatCannotBeActedIsRefusedWithItsLine(string line, string complaint) =>
        Assert.Equal($"test.txt, line 6: {complaint}", Assert.Throws<FormatException>(() => Parse(line)).Message);

    private static Screenplay Parse(params string[] body) => Assert.Single(ScreenplayParser.Parse("test.txt", [.. Head, .. body]));
}
