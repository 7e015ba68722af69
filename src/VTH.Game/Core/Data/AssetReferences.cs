namespace VTH.Core;

/// <summary>A reference held in data over the addressable loader; its owner loads and releases it.</summary>
public abstract partial class AssetReferenceBase
{
    public abstract AssetRef Data { get; }

    public abstract void LoadAsync();

    public void Release() => Data.Release();
}

/// <summary>A reference whose loaded asset is of type T, or the component T on a loaded template.</summary>
public abstract partial class TypedAssetReferenceBase<T> : AssetReferenceBase
    where T : class
{
    /// <summary>The component T on the loaded template, or the loaded asset when it is a T; nothing before loading.</summary>
    public T? Asset =>
        Data.LoadedObject switch
        {
            T asset => asset,
            Node template when typeof(Component).IsAssignableFrom(typeof(T)) => template.GetComponent<T>(),
            _ => null,
        };

    /// <summary>Starts loading; the caller reads <see cref="Asset"/> once the load is done.</summary>
    public override void LoadAsync() => _ = Data.LoadObjectAsync();
}

/// <summary>One reference.</summary>
public partial class SingleAssetReference<T> : TypedAssetReferenceBase<T>
    where T : class
{
    public AssetRef assetReference = new();

    /// <summary>Authoring only.</summary>
    public string AssetReferenceFieldName = "";

    public override AssetRef Data => assetReference;
}

/// <summary>A high- and a low-quality variant; phones load the low-quality one.</summary>
public partial class MultiAssetReference<T> : TypedAssetReferenceBase<T>
    where T : class
{
    public AssetRef _hq = new();
    public AssetRef _lq = new();

    // Authoring only.
    public string HqFieldName = "";
    public string LqFieldName = "";

    public override AssetRef Data => PlatformUtils.USE_LQ_ENVIRONMENT ? _lq : _hq;
}

/// <summary>A quality pair of object templates, as data assets hold it.</summary>
public partial class MultiAssetReference : MultiAssetReference<Node>;

/// <summary>A light stand-in placed in a template for a heavy component; names the real template.</summary>
public partial interface IProxyComponent
{
    AssetRef<Node> AssetReference { get; }

    /// <summary>The component itself, or for a proxy the component T on its loaded template.</summary>
    public static T? Resolve<T>(Component component)
        where T : Component
    {
        if (component is not IProxyComponent proxy)
            return component as T;
        if (proxy.AssetReference.LoadedObject is Node template)
            return template.GetComponent<T>();
        Log.Error(string.Format("Proxy AssetReference is not loaded yet! {0}", proxy.AssetReference));
        return null;
    }
}
