using VTH.Effects;
using VTH.Players;

namespace VTH.Enemies;

/// <summary>
/// One boss skill at run time, one per boss instance and skill entry. Every skill ends by clearing its executing flag
/// and raising <see cref="OnSkillCompleted"/>; a skill that only clears the flag leaves its boss waiting for ever.
/// </summary>
public partial class AISkill
{
    public AISkillData skillData;
    public bool isExecuting;
    public Enemy owner;

    /// <summary>The base never sets it; a skill that needs it sets it in <see cref="Init"/>.</summary>
    public Player? target;
    public Action<AISkill>? OnSkillCompleted;
    public VFXManager vfxManager;
    public CameraController cameraController;

    public AISkill(AISkillData skillData) => this.skillData = skillData;

    public AISkillData AISkillData => skillData;
    public bool IsExecuting => isExecuting;

    [Inject]
    public void Inject(VFXManager vfxManager, CameraController cameraController)
    {
        this.vfxManager = vfxManager;
        this.cameraController = cameraController;
    }

    public virtual void Init(Enemy owner) => this.owner = owner;

    public virtual bool CanActivate()
    {
        Log.Error("ERROR! " + skillData.Name + " is missing implementation for CanActivate Check!");
        return false;
    }

    public virtual void Activate() => isExecuting = true;

    public virtual void Cancel() { }

    public virtual void Tick() { }

    public void SkillCompleted()
    {
        isExecuting = false;
        OnSkillCompleted?.Invoke(this);
    }
}
