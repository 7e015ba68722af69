namespace VTH.Navigation;

/// <summary>A steering kernel that works out one agent's slots at a time, so steps can run it in any loop.</summary>
public interface IAgentKernel
{
    void Execute(int index);
}
