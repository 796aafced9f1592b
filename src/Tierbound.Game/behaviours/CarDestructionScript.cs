using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Replaces a car by its wreck on any damage: the wreck is shown where it sits and freed from the car, the car is hidden.</summary>
public sealed class CarDestructionScript : Behaviour
{
    public SceneObject? wreckedCar;

    public void TakeDamage(float damageAmount)
    {
        if (wreckedCar is not null)
        {
            wreckedCar.SetActive(true);
            wreckedCar.SetParent(null, keepWorld: true);
        }
        Object.SetActive(false);
    }
}
