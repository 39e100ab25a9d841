namespace Tessark.Presentation;

/// <summary>An element that the tutorial can make draw attention to itself.</summary>
public interface IFtueAnimationController
{
    void PlayAnimation(string anim);

    void StopAnimation();
}
