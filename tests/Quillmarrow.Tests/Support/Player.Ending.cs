namespace Quillmarrow.Tests;

// The player in the ending.
internal sealed partial class Player
{
    /// <summary>Makes the save, and writes it, that of a player who has seen the game through once.</summary>
    public static void HaveFinishedGame()
    {
        HaveFinishedTutorial(clips: 12);
        App.Save.Stats.NumberOfCompletes = 1;
        SaveManager.SaveGame.DoSave();
    }

    /// <summary>Tiles dissolve by themselves only while they are on screen, so this zooms out and wanders up and down the grid.</summary>
    public void UncoverTheLastFilm()
    {
        const int Patience = 300;
        Repeat(GridSettings.MaxTilesPerRow - Grid.TilesPerRow, () => Press(Key.Minus));
        bool downwards = true;
        for (int moves = 0; Game.CurrentState == Game.State.EndGame; moves++)
        {
            Assert.True(moves < Patience, "The grid does not give way to the last film.");
            var before = Grid.CurrentSelection;
            Press(downwards ? Key.DownArrow : Key.UpArrow);
            Pass(1);
            Press(downwards ? Key.RightArrow : Key.LeftArrow);
            Pass(1);
            downwards ^= Grid.CurrentSelection == before;
        }
    }
}
