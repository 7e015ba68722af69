using System.Numerics;

namespace VTH.RunModifiers;

/// <summary>How a challenge's button is laid out on its page.</summary>
[Serializable]
public partial class ButtonFormatSettings
{
    public EButtonFormat Format;
    public Vector2 Offset;
    public Vector2 Size;
}
