/*
 * Tests the weapons, the set that holds them and a thrown grenade by running real game objects on
 * a test engine and stepping its frames. Each weapon test builds a Range, adds weapons to it and
 * sets their fields. Most then run a frame or two so the components can start before they fire,
 * reload or switch. Time moves only when a test asks for frames, seconds or ticks, so waits are
 * chosen to fall clearly before or after a delay. Results are read from the weapon and set fields,
 * from the hits a Target recorded and from the hit count in the player's FakeVitals.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class WeaponTests
{
    /// <summary>
    /// Stands in for something that can be shot. It keeps the hits in the order they arrive, and
    /// its answer tells the shooter whether the hit counts, which decides whether the player's
    /// hitTimes goes up.
    /// </summary>
    private sealed class Target : Behaviour, IHitReceiver
    {
        public readonly List<Hit> hits = new();
        public bool counts = true;
        public bool ReceiveHit(in Hit hit)
        {
            hits.Add(hit);
            return counts;
        }
    }

    /// <summary>
    /// A player at the origin with a camera, vitals and an empty weapon set, on an engine of its
    /// own. The weapons hang under the camera, so they turn with the view.
    /// </summary>
    private sealed class Range
    {
        public readonly TestEngine Engine;
        public readonly PlayerRig Rig;
        public readonly FakeVitals Vitals;
        public readonly WeaponSet Set;

        /// <summary>
        /// The touch setting is stored before any weapon exists, so a weapon that looks at it while
        /// starting finds the value the test asked for.
        /// </summary>
        public Range(int touch = 0)
        {
            Engine = new TestEngine();
            Prefs.SetInt("touch", touch);
            Rig = new PlayerRig(Vector3.Zero);
            Rig.Player.AddComponent<InputState>();
            Vitals = Rig.Player.AddComponent<FakeVitals>();
            var weapons = new GameObject("Weapons", Rig.Camera.transform);
            Rig.Controller.weaponObj = weapons;
            weapons.AddComponent<EffectsComponent>();
            Set = weapons.AddComponent<WeaponSet>();
        }

        /// <summary>
        /// Puts a weapon under the set and files it in weaponOrder at its code. Firing every 0.1 s
        /// and reloading in 1 s are the defaults here, which is why tests wait 0.2 s between shots
        /// and 1.2 s for a reload. A test that needs other values sets them on the returned weapon
        /// before the first frame.
        /// </summary>
        public Weapon Add(int code, WeaponKind kind, bool owned = true)
        {
            var go = new GameObject("weapon" + code, Set.transform);
            var w = go.AddComponent<Weapon>();
            w.kind = kind;
            w.haveWeapon = owned;
            w.fireRate = 0.1f;
            w.reloadTime = 1f;
            Set.weaponOrder[code] = go;
            return w;
        }

        /// <summary>
        /// The view looks along negative Z, so the target goes there. Its box is 2 m high around
        /// 1.6 m, reaching from 0.6 to 2.6 m, and 0.5 m deep, so at a distance of 10 the near face
        /// is 9.75 m away.
        /// </summary>
        public Target TargetAhead(float distance)
        {
            var go = new GameObject("target");
            go.transform.position = new Vector3(0, 1.6f, -distance);
            go.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.5f);
            return go.AddComponent<Target>();
        }
    }

    /// <summary>
    /// Starts with 2 rounds loaded and 3 in reserve for a magazine of 7. Two shots empty it, and
    /// the reload that follows can bring only the 3 that are left, so it ends at 3 and 0 and not at
    /// 7.
    /// </summary>
    [Fact]
    public void Shots_use_the_magazine_and_a_reload_refills_it_from_the_reserve()
    {
        var r = new Range();
        var gun = r.Add(WeaponCodes.M1911, WeaponKind.Firearm);
        gun.bulletsPerClip = gun.bulletsToReload = 7;
        gun.bulletsLeft = 2;
        gun.ammo = 3;
        r.Engine.Frames(1);

        Assert.True(gun.TryFire());
        Assert.False(gun.TryFire()); // within the fire interval
        // Twice the fire interval of 0.1 s, so the refusal above cannot carry over to the next
        // shot.
        r.Engine.Seconds(0.2f);
        Assert.True(gun.TryFire());
        Assert.Equal(0, gun.bulletsLeft);
        Assert.True(gun.reloading); // an empty magazine reloads by itself
        // The fire interval alone would refuse this shot too; the running reload is checked by the
        // line above.
        Assert.False(gun.TryFire());
        r.Engine.Seconds(1.2f);

        Assert.False(gun.reloading);
        Assert.Equal(3, gun.bulletsLeft);
        Assert.Equal(0, gun.ammo);
        // The wait after each shot clears the fire interval, so the refusal after the loop comes
        // from the empty magazine alone.
        for (int i = 0; i < 3; i++) { Assert.True(gun.TryFire()); r.Engine.Seconds(0.2f); }
        Assert.False(gun.TryFire()); // empty, nothing to reload
        Assert.False(gun.reloading);
    }

    /// <summary>
    /// The height of the forward vector is the sine of the view's pitch, so a rise of 0.03 from
    /// level is a little under 2 degrees. The rest value is read after two frames, once the rig and
    /// the weapon have settled.
    /// </summary>
    [Fact]
    public void A_shot_kicks_the_view_up_and_it_settles_back()
    {
        var r = new Range();
        var gun = r.Add(WeaponCodes.Sniper, WeaponKind.Firearm);
        gun.recoil = 6f;
        r.Engine.Frames(2);
        float rest = r.Rig.Camera.transform.forward.Y;

        Assert.True(gun.TryFire());
        r.Engine.Frames(1);
        Assert.True(r.Rig.Camera.transform.forward.Y > rest + 0.03f);
        r.Engine.Seconds(1.5f);
        // Compared to two decimals: the view has to come back close to where it was, not to the
        // exact value.
        Assert.Equal(rest, r.Rig.Camera.transform.forward.Y, 2);
    }

    [Fact]
    public void The_weapon_in_view_casts_no_shadow()
    {
        var r = new Range();
        var gun = r.Add(WeaponCodes.M1911, WeaponKind.Firearm);
        var view = new GameObject("View", gun.transform);
        // The renderer sits on a child of the view model, so the test fails if only the view
        // model's own object is looked at.
        var slide = new GameObject("Slide", view.transform).AddComponent<MeshRenderer>();
        gun.viewModel = view.transform;
        r.Engine.Frames(2);
        Assert.False(slide.castShadows);
    }

    // The flash fades over its time at a smooth frame rate, and is drawn on the shot's frame and the
    // next when frames come slowly.
    [Theory]
    [InlineData(1f / 60f, 4)]
    [InlineData(0.2f, 1)]
    public void A_shot_lights_the_muzzle_and_the_light_fades_out(float frame, int framesAfterTheShot)
    {
        var r = new Range();
        var gun = r.Add(WeaponCodes.M1911, WeaponKind.Firearm);
        // A full magazine keeps this one shot from starting a reload, which could disturb the
        // flash.
        gun.bulletsPerClip = gun.bulletsLeft = 7;
        var flash = new GameObject("Flash", gun.transform);
        var light = new GameObject("FlashLight", flash.transform).AddComponent<Light>();
        light.intensity = 4f;
        var fade = flash.AddComponent<MuzzleFlash>();
        // The flash starts switched off, so that finding it active after TryFire proves the shot
        // turned it on.
        flash.SetActive(false);
        gun.muzzleFlash = flash;
        r.Engine.Frames(1);

        Assert.True(gun.TryFire());
        Assert.True(flash.activeSelf);
        float before = fade.lightLevel;
        Assert.InRange(before, 3f, 5f);
        // Counts the frames after the shot on which the flash is still active. The frame that
        // turns it off is not counted: at 60 frames a second four are shown and the fifth ends it.
        // The limit of 60 makes a flash that stays on fail the count below instead of looping for
        // ever.
        int shown = 0;
        while (flash.activeSelf && shown < 60)
        {
            // Ticks the loop directly because the length of the frame is what the cases vary.
            r.Engine.Loop.Tick(frame);
            if (!flash.activeSelf) break;
            shown++;
            Assert.True(fade.lightLevel <= before, "the light never brightens as it fades");
            before = fade.lightLevel;
        }
        Assert.Equal(framesAfterTheShot, shown);
        Assert.Equal(0f, fade.lightLevel);
    }

    /// <summary>
    /// The magazine lacks 20 of its 30 rounds, so 20 leave the reserve and 100 becomes 80. Taking a
    /// whole magazine would leave 70.
    /// </summary>
    [Fact]
    public void The_reload_key_fills_a_partly_used_magazine()
    {
        var r = new Range();
        var gun = r.Add(WeaponCodes.AK47, WeaponKind.Firearm);
        gun.bulletsPerClip = gun.bulletsToReload = 30;
        gun.bulletsLeft = 10;
        gun.ammo = 100;
        r.Engine.Frames(1);

        InputActions.Current.Press("Reload");
        r.Engine.Seconds(1.2f);

        Assert.Equal(30, gun.bulletsLeft);
        Assert.Equal(80, gun.ammo);
    }

    // The held gun goes down out of view for a reload and is back up by its end; loading shell by
    // shell it stays down between the shells.
    [Theory]
    [InlineData(1.6f, 12, 12, 0.8f, 1.7f)] // magazine
    [InlineData(1f, 1, 3, 1.05f, 3.1f)] // three shells; mid-way the second
    public void A_reload_takes_the_gun_down_out_of_view_and_back(float reloadTime, int perReload, int clip, float down, float back)
    {
        // The magazine case looks at 0.8 s, half-way through its only reload of 1.6 s. The shell
        // case looks at 1.05 s, just after the first of three one-second reloads has ended, where
        // a gun that rose between shells would be caught on its way up.
        var r = new Range();
        var gun = r.Add(WeaponCodes.Shotgun, WeaponKind.Firearm);
        gun.reloadTime = reloadTime;
        gun.reloadLastTime = 0.2f;
        gun.bulletsToReload = perReload;
        gun.bulletsPerClip = clip;
        gun.bulletsLeft = 0;
        gun.ammo = 30;
        var view = new GameObject("View", gun.transform).transform;
        gun.viewModel = view;
        r.Engine.Frames(2);
        // The resting height is read once the weapon has run, and the dip is measured against it.
        float restY = view.localPosition.Y;

        gun.StartReload();
        r.Engine.Seconds(down);
        // A reloadDip of 1 is fully down and 0 is back at rest.
        Assert.Equal(1f, gun.reloadDip);
        Assert.True(view.localPosition.Y < restY - 0.25f, "down out of view");
        // Only the rest of the time is run, so this check falls at back seconds from the start of
        // the reload.
        r.Engine.Seconds(back - down);
        Assert.False(gun.reloading);
        Assert.Equal(0f, gun.reloadDip);
        Assert.Equal(restY, view.localPosition.Y, 3);
    }

    // A reload's last step starts reloadLastTime before its end; a shell-by-shell reload goes on,
    // each shell a whole reload, until the magazine is full or the reserve is empty.
    [Theory]
    [InlineData(1.6f, 0.5f, 12, 12, 30, 1.6f, 12, 18)] // magazine: one reload
    [InlineData(1f, 0.5f, 1, 3, 10, 3f, 3, 7)] // three shells of a second each
    [InlineData(0.3f, 0.5f, 2, 5, 3, 1.05f, 3, 0)] // last step longer than the reload; the reserve runs out
    public void A_reload_takes_its_time_in_steps(float reloadTime, float lastTime, int perReload, int clip, int ammo,
        float doneAfter, int bulletsAfter, int ammoAfter)
    {
        // In the last case two reloads are needed: the first takes 2 of the 3 rounds and the
        // second the 1 that remains, leaving a magazine of 5 at 3. At 0.3 s each they would be
        // over by 0.6 s, but the last step of 0.5 s is longer than the reload and sets its length,
        // so the end comes at about 1 s.
        var r = new Range();
        var gun = r.Add(WeaponCodes.Shotgun, WeaponKind.Firearm);
        gun.reloadTime = reloadTime;
        gun.reloadLastTime = lastTime;
        gun.bulletsToReload = perReload;
        gun.bulletsPerClip = clip;
        gun.bulletsLeft = 0;
        gun.ammo = ammo;
        r.Engine.Frames(1);

        gun.StartReload();
        Assert.True(gun.reloading);
        // Holds even when the last step is longer than the whole reload: StartReload itself does
        // not set lastReload, a later frame does.
        Assert.False(gun.lastReload);
        // Stops 0.1 s short of the end, which lies inside the 0.5 s last step in each case. For
        // the three shells that is 2.9 s, in the third shell's last step, which began at 2.5 s.
        // The next 0.2 s goes as far past the end.
        r.Engine.Seconds(doneAfter - 0.1f);
        Assert.True(gun.reloading);
        Assert.True(gun.lastReload);
        r.Engine.Seconds(0.2f);

        Assert.False(gun.reloading);
        Assert.False(gun.lastReload);
        Assert.Equal(bulletsAfter, gun.bulletsLeft);
        Assert.Equal(ammoAfter, gun.ammo);
    }

    /// <summary>
    /// The gun is put away half-way through its one-second reload. The 2 s after it returns are
    /// longer than a whole reload, so one that had been merely paused would have had time to finish
    /// and fill the magazine.
    /// </summary>
    [Fact]
    public void Putting_the_weapon_away_ends_its_reload()
    {
        var r = new Range();
        var gun = r.Add(WeaponCodes.AK47, WeaponKind.Firearm);
        gun.bulletsLeft = 0;
        r.Engine.Frames(1);
        gun.StartReload();
        r.Engine.Seconds(0.5f);

        gun.gameObject.SetActive(false);
        r.Engine.Frames(1);
        gun.gameObject.SetActive(true);
        r.Engine.Seconds(2f);

        Assert.False(gun.reloading);
        Assert.Equal(0, gun.bulletsLeft);
    }

    /// <summary>
    /// With touch at 1 the first frame raises the 12 loaded rounds to 999 and a shot takes none
    /// away. With 0 or 2 the magazine stays as it was set and a shot costs one round.
    /// </summary>
    [Theory]
    [InlineData(1, 999, 999)]
    [InlineData(0, 12, 11)]
    [InlineData(2, 12, 11)]
    public void Rated_players_keep_999_rounds_in_the_magazine(int touch, int atStart, int afterShot)
    {
        var r = new Range(touch);
        var gun = r.Add(WeaponCodes.MP5, WeaponKind.Firearm);
        gun.bulletsPerClip = 12;
        gun.bulletsLeft = 12;
        r.Engine.Frames(1);
        Assert.Equal(atStart, gun.bulletsLeft);

        gun.TryFire();

        Assert.Equal(afterShot, gun.bulletsLeft);
    }

    /// <summary>
    /// No spread sends the shot straight down the view, so the hit does not depend on chance. The
    /// single hit must carry the weapon's damage and name the player's transform as the attacker,
    /// and the vitals must count it once.
    /// </summary>
    [Fact]
    public void A_shot_hits_the_receiver_ahead_and_reports_the_hit()
    {
        var r = new Range();
        var gun = r.Add(WeaponCodes.Sniper, WeaponKind.Firearm);
        gun.spread = 0f;
        gun.damage = 35;
        var target = r.TargetAhead(10f);
        r.Engine.Frames(1);

        gun.TryFire();

        var hit = Assert.Single(target.hits);
        Assert.Equal(35f, hit.damage);
        Assert.True(hit.byPlayer);
        Assert.Same(r.Rig.Player.transform, hit.attacker);
        Assert.Equal(1, r.Vitals.hitTimes);
        Assert.True(gun.shooting);
        // No frame has run since the shot, so the loop's clock still shows the time at which it
        // was fired.
        Assert.Equal(r.Engine.Loop.Time.time, gun.shootStartTime, 3);
    }

    /// <summary>
    /// The target still receives the hit, but answers false, and so hitTimes stays at 0. The marker
    /// follows the receiver's answer, not the fact that something was struck.
    /// </summary>
    [Fact]
    public void A_hit_that_does_not_count_gives_no_hit_marker()
    {
        var r = new Range();
        var gun = r.Add(WeaponCodes.Sniper, WeaponKind.Firearm);
        gun.spread = 0f;
        var target = r.TargetAhead(10f);
        target.counts = false;
        r.Engine.Frames(1);

        gun.TryFire();

        Assert.Single(target.hits);
        Assert.Equal(0, r.Vitals.hitTimes);
    }

    /// <summary>
    /// A swing does 20 damage, and 20 times the multiplier of 50 gives the 1000 of a backstab. The
    /// multiplier is set in both cases, so canBackstab alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData(true, 1000f)]
    [InlineData(false, 20f)]
    public void A_melee_swing_lands_after_its_delay_and_backstabs_multiply(bool backstab, float expected)
    {
        var r = new Range();
        var knife = r.Add(WeaponCodes.Knife, WeaponKind.Melee);
        knife.damage = 20;
        knife.meleeSwingDelay = 0.2f;
        knife.fireRate = 0.5f;
        knife.backstabMultiplier = 50f;
        r.Vitals.canBackstab = backstab;
        var target = r.TargetAhead(1.2f);
        r.Engine.Frames(1);

        Assert.True(knife.TryFire());
        Assert.True(knife.meleeActive);
        // At 0.1 s the swing is still inside its delay of 0.2 s; at 0.3 s it has landed. By 0.8 s
        // the 0.5 s between swings is over as well, so meleeActive has to be off.
        r.Engine.Seconds(0.1f);
        Assert.Empty(target.hits);
        r.Engine.Seconds(0.2f);

        Assert.Equal(expected, Assert.Single(target.hits).damage);
        r.Engine.Seconds(0.5f);
        Assert.False(knife.meleeActive);
    }

    // The guard takes a hit only when aimed, with a defence, against the kind of hit it covers, and not just after a swing.
    [Theory]
    [InlineData(true, 0.75f, true, false, false, false, true)]
    [InlineData(false, 0.75f, true, false, false, false, false)]
    [InlineData(true, 0f, true, false, false, false, false)]
    [InlineData(true, 0.75f, false, false, false, false, false)]
    [InlineData(true, 0.75f, true, true, false, false, false)]
    [InlineData(true, 0.75f, true, true, true, false, true)]
    [InlineData(true, 0.75f, true, false, false, true, false)]
    public void Blocking_needs_the_guard_up(bool aimingBlocks, float defense, bool zoomed, bool onlyMelee, bool meleeHit, bool justFired, bool blocks)
    {
        // The first case is the one that blocks, and each of the next four changes a single value
        // to break it. The sixth differs from the fifth only in being a melee hit, which a
        // melee-only guard does stop.
        var r = new Range();
        var shield = r.Add(WeaponCodes.Shield, WeaponKind.Shield);
        shield.aimingBlocks = aimingBlocks;
        shield.blockDefense = defense;
        shield.onlyBlockMelee = onlyMelee;
        shield.fireRate = 0.5f;
        // Gets well past the fire interval of 0.5 s, so that a recent swing exists only in the
        // case that asks for one. No time passes between that swing and the check.
        r.Engine.Seconds(1f);
        if (justFired) shield.TryFire();

        Assert.Equal(blocks, shield.CanBlock(zoomed, meleeHit));
    }

    /// <summary>
    /// The cosines of the angles to the four attackers are 1, about 0.71, 0 and -1, so a coverage
    /// of 0.4 falls between those that are covered and those that are not.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, true)] // straight ahead
    [InlineData(1f, -1f, true)] // 45° off
    [InlineData(1f, 0f, false)] // to the side
    [InlineData(0f, 1f, false)] // behind
    public void The_guard_covers_attackers_in_front(float x, float z, bool covered)
    {
        var r = new Range();
        var shield = r.Add(WeaponCodes.Shield, WeaponKind.Shield);
        shield.blockCoverage = 0.4f;
        Assert.Equal(covered, shield.Covers(new Vector3(0, 0, -1), new Vector3(x, 0, z)));
    }

    [Fact]
    public void The_set_is_built_after_the_loadout_and_switches_by_number_and_wheel()
    {
        var r = new Range();
        r.Add(WeaponCodes.Unarmed, WeaponKind.Unarmed);
        var knife = r.Add(WeaponCodes.Knife, WeaponKind.Melee);
        var pistol = r.Add(WeaponCodes.M1911, WeaponKind.Firearm, owned: false);
        var bow = r.Add(WeaponCodes.Bow, WeaponKind.Bow);
        pistol.haveWeapon = true; // the level set-up arms it when it is created, before the first frame

        // Read before any frame has run, so the set must already be able to answer with the
        // ownership as it now stands. The total of 3 leaves out the bare hands.
        Assert.Same(pistol, r.Set.currentWeaponComponent);
        Assert.Equal(3, r.Set.totalWeapons);
        r.Engine.Frames(1);
        Assert.False(knife.gameObject.activeSelf);

        InputActions.Current.Press("Weapon1"); // the first owned weapon: the knife
        // Two frames are enough for the key to start a switch but not to end it; 0.6 s more
        // completes it.
        r.Engine.Frames(2);
        Assert.True(r.Set.switching);
        r.Engine.Seconds(0.6f);
        Assert.False(r.Set.switching);
        Assert.Same(knife, r.Set.currentWeaponComponent);
        Assert.True(knife.gameObject.activeSelf);
        Assert.False(pistol.gameObject.activeSelf);

        InputActions.Current.Press("PreviousWeapon");
        r.Engine.Seconds(0.6f);
        Assert.Equal(WeaponCodes.Unarmed, r.Set.currentWeapon);
        InputActions.Current.Press("PreviousWeapon"); // wraps round to the bow
        r.Engine.Seconds(0.6f);
        Assert.Same(bow, r.Set.currentWeaponComponent);
    }

    /// <summary>
    /// Giving a weapon does three things at once: it marks it owned, adds the rounds to its reserve
    /// and starts a switch to it. The total is 1 because the bare hands are not counted.
    /// </summary>
    [Fact]
    public void Given_weapons_are_owned_counted_and_taken_in_hand()
    {
        var r = new Range();
        r.Add(WeaponCodes.Unarmed, WeaponKind.Unarmed);
        var minigun = r.Add(WeaponCodes.Minigun, WeaponKind.Firearm, owned: false);
        minigun.ammo = 0;
        r.Engine.Frames(1);

        r.Set.GiveWeapon(WeaponCodes.Minigun, 200);
        r.Engine.Seconds(0.6f);

        Assert.True(minigun.haveWeapon);
        Assert.Equal(200, minigun.ammo);
        Assert.Equal(1, r.Set.totalWeapons);
        Assert.Same(minigun, r.Set.currentWeaponComponent);
    }

    /// <summary>
    /// Throwing leads to the bare hands and not to the next owned weapon. The bottle is then passed
    /// over by the number keys until something outside the set activates it and clears thrown.
    /// </summary>
    [Fact]
    public void A_thrown_bottle_leaves_the_hands_until_the_game_raises_it_again()
    {
        var r = new Range();
        var hands = r.Add(WeaponCodes.Unarmed, WeaponKind.Unarmed);
        var bottle = r.Add(WeaponCodes.Bottle, WeaponKind.Melee);
        bottle.throwable = true;
        var knife = r.Add(WeaponCodes.BabyKnife, WeaponKind.Melee);
        r.Engine.Frames(1);
        Assert.Same(bottle, r.Set.currentWeaponComponent);

        bottle.Throw();
        r.Engine.Seconds(0.6f);
        Assert.Same(hands, r.Set.currentWeaponComponent);
        Assert.False(bottle.gameObject.activeSelf);
        Assert.False(knife.gameObject.activeSelf); // neither starting weapon is out: a bottle pickup may give one

        InputActions.Current.Press("Weapon1"); // the first owned weapon that is not thrown: the knife
        r.Engine.Seconds(0.6f);
        Assert.Same(knife, r.Set.currentWeaponComponent);
        // Pressed again with the knife already out: the first number still means the knife, since
        // the thrown bottle is skipped.
        InputActions.Current.Press("Weapon1");
        r.Engine.Seconds(0.6f);
        Assert.Same(knife, r.Set.currentWeaponComponent);

        // The bottle pickup: the bottle comes out, the knife goes.
        knife.gameObject.SetActive(false);
        // The object is activated and thrown is cleared before a frame runs, so the set sees the
        // finished change and takes the bottle up.
        bottle.gameObject.SetActive(true);
        bottle.thrown = false;
        r.Engine.Frames(2);
        Assert.Same(bottle, r.Set.currentWeaponComponent);
        Assert.True(bottle.TryFire());
    }

    /// <summary>
    /// Activating a weapon's object from outside is enough to own it and hold it, without
    /// GiveWeapon or a key. One frame does it, with none of the wait that a switch by key needs.
    /// </summary>
    [Fact]
    public void A_weapon_object_the_game_activates_comes_into_the_hands_owned()
    {
        var r = new Range();
        var pistol = r.Add(WeaponCodes.M1911, WeaponKind.Firearm);
        var bottle = r.Add(WeaponCodes.Bottle, WeaponKind.Melee, owned: false);
        r.Engine.Frames(1);
        // Set by hand to show that the weapon being replaced does not keep its shooting state.
        pistol.shooting = true;

        bottle.gameObject.SetActive(true);
        r.Engine.Frames(1);

        Assert.Same(bottle, r.Set.currentWeaponComponent);
        Assert.True(bottle.haveWeapon);
        Assert.Equal(2, r.Set.totalWeapons);
        Assert.False(pistol.gameObject.activeSelf);
        Assert.False(pistol.shooting);
    }
}

/// <summary>
/// Checks how a grenade moves with the engine's own physics, apart from the weapons and the player
/// rig.
/// </summary>
public class GrenadeTests
{
    [Fact]
    public void A_grenade_bounces_off_the_ground_and_comes_to_rest_a_few_metres_on()
    {
        var engine = new TestEngine();
        var ground = new GameObject("ground");
        // The box is 1 m thick and centred half a metre down, so its top is at height 0 and the
        // grenade rests with its centre at about its radius, 0.08 m.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        var grenade = new GameObject("grenade") { layer = 2 };
        grenade.transform.position = new Vector3(0, 1f, 0);
        grenade.AddComponent<SphereCollider>().radius = 0.08f;
        var body = grenade.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        // A fuse far longer than the run keeps the grenade whole while its path is watched.
        grenade.AddComponent<Projectile>().fuse = 10f;
        engine.Frames(1);
        body.velocity = new Vector3(0, -5f, -12f); // thrown hard at the floor

        bool touched = false, bounced = false;
        for (int i = 0; i < 180; i++)
        {
            engine.Frames(1);
            float y = grenade.transform.position.Y;
            // Touching means the centre is within 4 cm of its resting height, and bouncing means
            // it rises 8 cm above that afterwards. The touch must come first, because the grenade
            // starts at 1 m and would otherwise count as bounced at once.
            if (y < 0.12f) touched = true;
            else if (touched && y > 0.16f) bounced = true;
        }

        Assert.True(bounced);
        // Forward is negative Z, so the sign is turned to get the distance travelled.
        Assert.InRange(-grenade.transform.position.Z, 2f, 9f);
        Assert.True(body.velocity.Length() < 0.5f);
    }
}
