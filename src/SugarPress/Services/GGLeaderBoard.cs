using System.Globalization;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The level jump: type a level number 1..500 and play it. Only digits count; anything else reads as 0 and is
/// refused with a message. A jump sets both level counters and pays no coins.
/// </summary>
public sealed class GGLeaderBoard : Component
{
    public const int MaxLevel = 500;
    public const string Refused = "请输入 1 到 500 的关卡";

    public SceneObject? m_lvControl;
    public TextInput? m_input;
    public Text? m_message;
    public int m_lv;

    public void ClickLevel()
    {
        AudioManager.instance?.ButtonClickAudio();
        m_lvControl?.SetActive(true);
        m_message?.SceneObject.SetActive(false);
    }

    public void FilterValueChanged(string text) =>
        m_lv = text.Length > 0 && text.All(char.IsAsciiDigit) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : 0;

    public void ClickGoGame()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (m_lv < 1 || m_lv > MaxLevel)
        {
            if (m_message is not null)
            {
                m_message.Content = Refused;
                m_message.SceneObject.SetActive(true);
            }
            return;
        }
        Game.Save.SetInt(Keysave.KeyScreenPlay, m_lv);
        Game.Save.SetInt(Keysave.KeyLevelPlay, m_lv);
        m_lvControl?.SetActive(false);
        // The home scene opens the popup of the level the counters now name.
        if (HomeControler.Find(Game) is not { } home) return;
        home.ScenePlay = m_lv;
        home.LevelClick();
    }

    public void CloseClick() => m_lvControl?.SetActive(false);

    protected override void Start()
    {
        m_lvControl?.SetActive(false);
        if (m_input is not null) m_input.OnValueChanged += FilterValueChanged;
    }

    protected override void OnDestroy()
    {
        if (m_input is not null) m_input.OnValueChanged -= FilterValueChanged;
    }
}
