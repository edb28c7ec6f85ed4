namespace Quillmarrow.Films;

/// <summary>Everything that a player can pick in a frame. The order matters: see <see cref="Symbols.GroupOf"/>.</summary>
public enum Symbol
{
    Lantern, Key, Letter, Book, Ticket, Cup, Bottle, Rose, Apple, Knife, Pistol, Scissors, Reel, Umbrella, Suitcase, Watch,
    Feather, Hare, Candle, Purse, Violin, Kite, Oar, Rope, Boat, Telescope, Photograph, Microphone,
    Crown, Mask,
    Moon, Sun, Gull,
    Lighthouse, Ferry, Windmill,
    Clock, Window, Mirror, Bell, Lifebuoy,
    Door, Chair, Tree, Birdcage, Camera, Projector, Telephone, Piano, Gramophone, Anchor, Wheel, Cat, Grave, Fire,
    Slate,
    Lunaveth, Corabelle, Halvardrune, Tobrinvale, Pell, Ysmay, Dunstan, Nerys, Jory, Pip, Tansy, Anselm, Maren, Purser,
    Kiss, Embrace, Handshake, Dance, Wave, Point, Weep, Kneel,
}
