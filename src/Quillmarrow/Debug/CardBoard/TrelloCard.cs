namespace Trello;

/// <summary>A card to post, with up to two files. The fields are named as the service's form names them.</summary>
public sealed class TrelloCard
{
    public string name = "";
    public string desc = "";
    public string due = "null";
    public string idList = "";
    public string urlSource = "null";
    public byte[]? screenShot;
    public string? screenShotName;
    public byte[]? playerLog;
    public string? playerLogName;
}
