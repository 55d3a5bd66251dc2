using System.Globalization;
using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// A diagnostic screen for keyboards, pads and remotes: the last four keys seen, one a line, and the two
/// direction values. It also lists the keypad's direction moments ("Horizontal", "Vertical") and the
/// remote's two keys as the key controller sees them.
/// </summary>
public sealed class KeyTest : Component
{
    public const int HistoryLength = 4;

    private static readonly Key[] PlatformKeys = Enum.GetValues<Key>().Where(static k => k != Key.None).Order().ToArray();

    public Text m_label = null!;
    public Text m_label2 = null!;
    public List<string> m_listKey = [];

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.AnyKeyDown)
        {
            foreach (var key in PlatformKeys)
            {
                if (input.GetKeyDown(key)) Add(key.ToString());
            }
        }

        m_label2.Value = "";
        var x = input.GetAxis(SteeringKeys.HorizontalAxis);
        if (x != 0f)
        {
            World.Log.Info(Number(x));
            m_label2.Value = "X : " + Number(x);
        }
        var y = input.GetAxis(SteeringKeys.VerticalAxis);
        if (y != 0f)
        {
            World.Log.Info(Number(y));
            m_label2.Value += "Y : " + Number(y);
        }

        if (KeyController.GetKeyDown(GamepadKeys.Left) || KeyController.GetKeyDown(GamepadKeys.Right)) Add("Horizontal");
        if (KeyController.GetKeyDown(GamepadKeys.Up) || KeyController.GetKeyDown(GamepadKeys.Down)) Add("Vertical");
        if (KeyController.GetKeyDown(GamepadKeys.A)) Add("Keypad A");
        if (KeyController.GetKeyDown(GamepadKeys.Back)) Add("Keypad Back");
    }

    private void Add(string name)
    {
        m_listKey.Add(name);
        if (m_listKey.Count > HistoryLength) m_listKey.RemoveAt(0);
        World.Log.Info(name);
        m_label.Value = string.Join("\n", m_listKey);
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
