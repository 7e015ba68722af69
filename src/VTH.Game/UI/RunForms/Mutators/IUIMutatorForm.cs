using VTH.Core;
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>The choice of a mutator set at the start of a mutator run or the end of its stages.</summary>
public partial interface IUIMutatorForm
{
    void Hide();

    void Init();

    void Setup(EMutatorPool pool, MutatorSetBatch batch, Action? finishedCallback);
}
