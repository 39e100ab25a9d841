namespace Tessark.Presentation;

/// <summary>The damage stages of a building: the stage shown follows the share of health lost.</summary>
public sealed class DestructionState : Component
{
    public SceneObject[] Stages = [];

    public void Reset()
    {
        foreach (SceneObject stage in Stages)
            stage.SetActive(false);
    }

    public void CheckDestruction(Entity entity)
    {
        if (Stages.Length == 0 || entity.MaxHealth <= 0)
            return;
        float lost = 1 - Math.Clamp(entity.CurrentHealth / entity.MaxHealth, 0, 1);
        int reached = (int)(lost * (Stages.Length + 1)) - 1;
        for (int i = 0; i < Stages.Length; i++)
            Stages[i].SetActive(i == reached);
    }
}
