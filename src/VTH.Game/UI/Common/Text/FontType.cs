namespace VTH.UI;

/// <summary>Which of the selected locale's three fonts a text uses.</summary>
public enum FontType
{
    Header = 0,
    MechanicsAndNumbers = 1,
    BreadText = 2,
}
