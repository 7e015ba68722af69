namespace QuillmoorFactory.UI;

/// <summary>An overlay form catches clicks on its empty area and makes the forms below it non-interactable.</summary>
public enum EFormType : byte
{
    Normal = 0,
    Overlay = 1,
}
