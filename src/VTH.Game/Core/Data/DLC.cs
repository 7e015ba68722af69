namespace VTH.Core;

/// <summary>A content pack that skins and other items can come from; two packs are one when their GUIDs match.</summary>
public partial class DLC : ACollectionItem;
