using Vornis.Game.Common;

namespace Vornis.Game.Opponent;

/// <summary>The single holder of <see cref="AiData"/>, kept alive across screen changes.</summary>
public sealed class AiDataManager : Singleton<AiDataManager>
{
    public AiData aiData = new();

    public static AiDataManager? aiDataManager => Instance;

    protected override void Awake()
    {
        DontDestoy = true;
        base.Awake();
    }
}
