namespace Vornis.Game.Content;

/// <summary>Names of the player avatars, in shop order (avatar ID = index + 1).</summary>
public static class AvatarArtNames
{
    public const string Fox = "avatar/fox";
    public const string Owl = "avatar/owl";
    public const string Cat = "avatar/cat";
    public const string Bear = "avatar/bear";
    public const string Robot = "avatar/robot";
    public const string Frog = "avatar/frog";
    public const string Penguin = "avatar/penguin";
    public const string Dragon = "avatar/dragon";

    public static readonly IReadOnlyList<string> All = [Fox, Owl, Cat, Bear, Robot, Frog, Penguin, Dragon];
}
