namespace Quarrelkin.Battle;

/// <summary>The opponent-skill component on the controller's object: fires skill 0 to 3.</summary>
public interface IOpponentSkill
{
    void useSkill(int skillNumber);
}
