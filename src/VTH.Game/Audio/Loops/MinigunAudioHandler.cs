/*
 * Turns separate shot events into one continuous firing sound. The first shot plays the wind-up
 * and starts the loop, later shots only renew a timestamp, and OnUpdate ends the burst once that
 * timestamp is too old. Init has to run first, because it supplies the sound hashes and the
 * OnShoot subscription that the rest depends on.
 */
using QuillmoorGames.Audio;
using VTH.Weapons;

namespace VTH.Audio;

/// <summary>The minigun's wind-up, firing loop and spin-down; added to the weapon's node at run time.</summary>
public partial class MinigunAudioHandler : Component
{
    protected bool isShooting;
    protected AudioSourceObject? srcLoop;
    protected int id_windup;
    protected int id_loop;
    protected int id_end;

    /// <summary>Game time of the last shot.</summary>
    protected float timeStampLastShot;

    protected ProjectileWeaponHandler weaponHandler;

    /// <summary>Seconds after the last shot at which the barrels spin down.</summary>
    public const float SpinDownDelay = 0.2f;

    public void Init(ProjectileWeaponHandler weaponHandler)
    {
        this.weaponHandler = weaponHandler;
        var audio = weaponHandler.Data.AudioSettings;
        id_windup = AudioSampleGroup.StringToHash(audio.AudioWindup);
        id_loop = AudioSampleGroup.StringToHash(audio.AudioLoop);
        id_end = AudioSampleGroup.StringToHash(audio.AudioEnd);
        weaponHandler.OnShoot += OnShoot;
    }

    private void OnShoot(Projectile projectile)
    {
        if (!isShooting)
        {
            isShooting = true;
            AudioManager.Play(id_windup);
            srcLoop = AudioManager.Play(id_loop);
            weaponHandler.AudioPauser?.Add(srcLoop);
        }
        // Shots 0.15 s apart keep a single loop alive, while a gap of 0.25 s lets OnUpdate play
        // the end sound, and the next shot winds up again.
        timeStampLastShot = (float)Time.Elapsed;
    }

    protected override void OnUpdate()
    {
        if (!isShooting || (float)Time.Elapsed - timeStampLastShot <= SpinDownDelay)
            return;
        isShooting = false;
        StopLoop();
        AudioManager.Play(id_end);
    }

    private void StopLoop()
    {
        if (srcLoop != null && !IsGone(srcLoop))
            srcLoop.Stop();
        srcLoop = null;
    }

    protected override void OnDestroyed()
    {
        StopLoop();
        // Init may not have run, or the weapon may be destroyed first.
        if (weaponHandler != null && !IsGone(weaponHandler))
            weaponHandler.OnShoot -= OnShoot;
    }
}
