using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// A health meter that loses 5 points every frame and starts over once it is used up. It stands
/// still with the rest of the floor while the exit panel has time stopped.
/// </summary>
#pragma warning disable CS8981 // the meter keeps the lower-case name the floor's designers gave it
public sealed class ingredients : Behaviour
{
    public const string HealthLine = "current health";
    public const string DiedLine = "Player has died.";
    private const int DamagePerFrame = 5;

    public int maxHealth = 100;
    public int currentHealth;
    public Slider? healthBar;

    protected override void OnStart()
    {
        currentHealth = maxHealth;
        UpdateHealthBar();
    }

    protected override void OnFrame()
    {
        if (Time.TimeScale > 0f) TakeDamage(DamagePerFrame);
    }

    public void TakeDamage(int damageAmount)
    {
        currentHealth -= damageAmount;
        UpdateHealthBar();
        Log.Info(HealthLine + currentHealth);
        // At or below nothing: a full health that is not a multiple of the damage steps past 0.
        if (currentHealth <= 0)
        {
            Log.Info(DiedLine);
            currentHealth = maxHealth;
        }
    }

    private void UpdateHealthBar()
    {
        if (healthBar is not null) healthBar.Value = (float)currentHealth / maxHealth;
    }
}
#pragma warning restore CS8981
