namespace Tessark.Presentation;

/// <summary>One timer of a <see cref="TimerTypeData"/> group: the slot of its fill value and the entity it counts for.</summary>
public interface ITimerController
{
    void Init(int index, Entity? entity);

    void Reset();

    int GetIndex();

    /// <summary>From 1 at the start of deploying toward 0 at its end.</summary>
    float GetCutoffValue();

    Entity? GetEntity();

    bool ShouldRemoveNow();
}
