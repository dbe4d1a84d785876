/*
 * Carries a virus from a hit to its death and what it leaves behind. TakeDame updates health,
 * flash and damage number, and the first hit that brings hp to zero calls Die, which releases a
 * ghost and a coin, starts the hop and schedules deactivation. Update keeps the flash fading for
 * as long as flashEnd is set. OnEnable resets died, the timer, the hop and the flash, so a reused
 * virus can die again.
 */
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

public sealed partial class Enemy
{
    public const float DEATH_TIME = 1f;
    public const float COIN_LIFETIME = 10f;
    private const float HopTime = 0.8f;
    public const float HIT_FLASH_TIME = 0.12f;
    private static readonly Vector3 DameNumberOffset = new(0f, 0.5f, 0f);
    // Hit virus bodies blush towards red while the flash fades.
    private static readonly Color HitTint = new(1f, 0.62f, 0.62f, 1f);

    private float flashEnd;

    /// <summary>One hit. Numbers and hit sounds are held to one per window; the damage in between adds up.</summary>
    public void TakeDame(float dame, int direction)
    {
        dameTake += dame;
        StartHitFlash();
        // After a number at 1.0 s the window lasts until 1.25 s, so hits of 5 at 1.1, 1.2 and 1.3
        // s show once, as 15.
        if (Time.TimeSinceStart > nextShowDame)
        {
            nextShowDame = Time.TimeSinceStart + DAME_NUMBER_WINDOW;
            floatingTexts.DamageNumber(dameTake, Transform.Position + DameNumberOffset, maxHp > 0f ? dameTake / maxHp : 0f);
            audio.PlaySound(SoundNames.Hit);
            dameTake = 0f;
        }
        hp -= dame;
        // Overkill would give the bar a negative scale, so the fraction stops at zero.
        ShowHealth(hp < 0f ? 0f : hp / maxHp);
        if (hp > 0f) return;
        if (frameAnimator is not null && virusData is not null) frameAnimator.spritesheet = virusData.die;
        // A hit can still land while the body hops; died keeps it from counting a second kill or
        // dropping a second coin.
        if (!died) Die(direction);
        died = true;
    }

    private void Die(int direction)
    {
        // A boss wave brings one virus: the boss.
        statistics?.CountKill(boss: spawner is { isBossWave: true, isGoldWave: false });
        healthbar.GameObject.Parent!.SetActive(false);
        audio.PlaySound(SoundNames.VirusDie);
        LetGhostOut();
        SpawnGold(-direction);
        groundBase = Transform.Position.Y;
        deathHop.Start(Tweens, groundBase, direction * 0.015f, HopTime);
        // Outlasts the 0.8 s hop; the handle is kept so that OnEnable can cancel it.
        deathTimer = Tweens.DelayedCall(DEATH_TIME, deactivate);
    }

    private void LetGhostOut()
    {
        var position = Transform.Position;
        var ghost = pool.Load(PoolNames.Ghost, position);
        var sprite = ghost.GetComponent<SpriteRenderer>()!;
        sprite.Color = Color.White;
        sprite.SortingOrder = GameSystem.GetSortingOrder(Transform) + 1;
        Tweens.Move(ghost.Transform, position + Vector3.UnitY, 1f);
        GhostFade.Start(Tweens, sprite, 0.2f, 0.5f);
    }

    /// <summary>The coin is thrown the other way from the knock-back, towards the shooter.</summary>
    public void SpawnGold(int direction)
    {
        var throwCoin = Random.Range(0.005f, 0.01f) * direction;
        var coin = pool.Load(PoolNames.Gold, Transform.Position);
        var gold = coin.GetComponent<GoldOnGround>()!;
        gold.goldValue = goldReceive;
        groundBase = coin.Transform.Position.Y;
        gold.Hop(groundBase, throwCoin, HopTime);
        gold.ExpireAfter(COIN_LIFETIME);
    }

    private void StartHitFlash()
    {
        flashEnd = Time.TimeSinceStart + HIT_FLASH_TIME;
        if (hitFlash is not null) hitFlash.Enabled = true;
        FadeHitFlash();
    }

    private void FadeHitFlash()
    {
        // Falls from 1 to 0: with 0.03 s to go it is 0.25, a quarter of the full spark and tint.
        var left = (flashEnd - Time.TimeSinceStart) / HIT_FLASH_TIME;
        if (left <= 0f)
        {
            EndHitFlash();
            return;
        }
        // Scaled after the end check, so reduced motion weakens the flash without shortening it.
        if (ReducedMotion.IsOn(Runtime.Prefs)) left *= ReducedMotion.FlashStrength;
        if (hitFlash is not null) hitFlash.Color = Color.White.WithAlpha(left);
        spriteRenderer.Color = Color.Lerp(Color.White, HitTint, left);
    }

    private void EndHitFlash()
    {
        // Zero tells Update that no flash is running.
        flashEnd = 0f;
        if (hitFlash is not null) hitFlash.Enabled = false;
        spriteRenderer.Color = Color.White;
    }
}
