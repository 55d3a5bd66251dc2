using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>Holds the success panel's time fields: the tiles of this run and of the best time, and their labels.</summary>
public sealed class CongratulationUIPanel : Component
{
    public GameObject nowTime = null!;
    public GameObject bestTime = null!;
    public Text m_youTime = null!;
    public Text m_bestTime = null!;
}
