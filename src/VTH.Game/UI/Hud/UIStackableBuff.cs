using System.Globalization;
using VTH.Core;
using VTH.Skills;

namespace VTH.UI;

/// <summary>
/// A buff's icon with its stacks and, for a timed buff, the time left. The whole plate shows and hides together: a
/// dormant or expired buff leaves no bare plate with its count behind in the buff row.
/// </summary>
public partial class UIStackableBuff : Component
{
    public Image icon;
    public Image timerFill;
    public Image glow;
    public Label stacksText;

    /// <summary>Its alpha carries the stack fraction.</summary>
    public Color glowColor;
    protected IStackableBuff? stackableBuff;

    public void Setup(StackableBuffAddedArgs args)
    {
        var buff = args.StackableBuff;
        stackableBuff = buff;
        glowColor = glow.Color;
        icon.Sprite = buff.GetIcon();
        buff.OnExpire += OnExpire;
        if (args.IsTimed)
            buff.OnTimerChanged += UpdateTimer;
        else
            timerFill.Enabled = false;
        if (buff.MaxStacks > 1 || buff.MaxStacks == -1)
        {
            UpdateStacks(0);
            buff.OnStacksChanged += UpdateStacks;
        }
        else
            stacksText.Node.SetActive(false);
        Node.SetActive(!buff.IsDormant);
    }

    protected override void OnDestroyed()
    {
        if (stackableBuff == null)
            return;
        stackableBuff.OnExpire -= OnExpire;
        stackableBuff.OnTimerChanged -= UpdateTimer;
        stackableBuff.OnStacksChanged -= UpdateStacks;
    }

    /// <summary>
    /// The glow carries the share of the stack limit; a buff without a limit keeps the glow's own alpha, having no
    /// share to show.
    /// </summary>
    public void UpdateStacks(int stacks)
    {
        Node.SetActive(true);
        stacksText.Text = stacks.ToString(CultureInfo.InvariantCulture);
        var max = stackableBuff?.MaxStacks ?? 0;
        if (max > 0)
            glow.Color = glowColor with { A = (float)stacks / max };
    }

    public void UpdateTimer(float timeLeft, float maxTime)
    {
        Node.SetActive(true);
        timerFill.FillAmount = maxTime > 0f ? timeLeft / maxTime : 0f;
    }

    private void OnExpire() => Node.SetActive(false);
}
