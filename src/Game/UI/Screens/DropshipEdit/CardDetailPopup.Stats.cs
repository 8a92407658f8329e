/*
 * Fills the detail popup's lower part for one card. A burn card gets a description and a single
 * grid of statistics, a unit gets its ability, its weapon if it has one, and two grids. Each
 * set-up switches every area it may share with the other kind, since the popup is reused.
 * ClearStats must run first: it takes the old rows back into the pool from which AddStatDetail
 * draws.
 */
using Game.Backend;
using Game.Content;
using Stat = Game.UI.StatIconDetail.Stat;

namespace Game.UI;

public partial class CardDetailPopup
{
    private void SetupBurnCard(SquadMember member)
    {
        EffectDescriptionArea.SetActive(true);
        UnifiedStatsArea.SetActive(true);
        EffectAbilityArea.SetActive(false);
        EffectWeaponArea.SetActive(false);
        SplitStatsArea.SetActive(false);
        EffectDescriptionLabel.Value = member.GetDescription();
        AddStatDetail(Stat.EFFECT_TYPE, member, UnifiedStatsGrid);
        AddStatDetail(Stat.DEPLOY_TIME, member, UnifiedStatsGrid);
    }

    private void SetupUnitCard(SquadMember member)
    {
        EffectDescriptionArea.SetActive(false);
        UnifiedStatsArea.SetActive(false);
        EffectAbilityArea.SetActive(true);
        SplitStatsArea.SetActive(true);
        var unit = MirovanDataManager.UnitDatabase.GetValueOrDefault(member.BasicAssetTableID ?? "");
        var weapon = MirovanDataManager.GetWeaponDataFromUnitID(member.BasicAssetTableID);
        // A unit without weapon data hides the weapon area, so the labels left from an earlier
        // card are not seen.
        EffectWeaponArea.SetActive(weapon != null);
        DamageVSData? damage = null;
        if (weapon != null)
        {
            WeaponNameLabel.Value = member.GetWeaponDisplayName();
            WeaponFlavorLabel.Value = member.GetWeaponFlavorText();
            if (!string.IsNullOrEmpty(weapon.AttackDamage))
                damage = MirovanDataManager.DamageVSDatabase.GetValueOrDefault(weapon.AttackDamage);
        }
        AbilityNameLabel.Value = member.GetAbilityDisplayName();
        AbilityDescLabel.Value = member.GetDescription();

        AddStatDetail(Stat.UNIT_TYPE, member, LeftStatsGrid);
        AddStatDetail(Stat.ARMOR, member, LeftStatsGrid);
        AddStatDetail(Stat.HEALTH, member, LeftStatsGrid);
        // The pattern also fails on null, so a unit missing from the database gets no shield row.
        if (unit is { Shield: > 0 })
            AddStatDetail(Stat.SHIELD, member, LeftStatsGrid);
        AddStatDetail(Stat.MOVE_SPEED, member, LeftStatsGrid);

        AddStatDetail(Stat.ATTACK_SPEED, member, RightStatsGrid);
        AddStatDetail(Stat.ATTACK_RANGE, member, RightStatsGrid);
        // Picks which pair of damage rows is shown. Spectre 30 against Grunt 20 gives human and
        // robotic; equal values, or no damage record, give light and heavy armor.
        var byKind = damage != null && damage.Spectre > damage.Grunt;
        AddStatDetail(byKind ? Stat.DPS_VS_HUMAN : Stat.DPS_VS_LIGHT_ARMOR, member, RightStatsGrid);
        AddStatDetail(byKind ? Stat.DPS_VS_ROBOTIC : Stat.DPS_VS_HEAVY_ARMOR, member, RightStatsGrid);
        if (weapon is { ExplosionRange: > 0 })
            AddStatDetail(Stat.AOE_RADIUS, member, RightStatsGrid);
    }

    // Rows are pooled, never destroyed: their number only grows to the most shown at once.
    private void ClearStats()
    {
        foreach (var grid in new[] { UnifiedStatsGrid, LeftStatsGrid, RightStatsGrid })
        {
            // Only collects the rows. Moving them to another parent inside this loop would change
            // the child count and the indices it runs on.
            for (int i = 0; i < grid.Transform.ChildCount; i++)
                _unusedStatDetails.Add(grid.Transform.GetChild(i).SceneObject);
        }

        // Goes through the whole pool, including rows that were already in the holder, for which
        // this changes nothing.
        foreach (var row in _unusedStatDetails)
            row.Transform.SetParent(UnusedStatDetailsHolder, false);
    }

    /// <summary>
    /// Reuses the oldest pooled row or makes a new one from the template, so a row must be set up
    /// afresh for its new statistic each time. The order of calls decides the order in which rows
    /// join the grid.
    /// </summary>
    private void AddStatDetail(Stat stat, SquadMember member, GridLayoutGroup grid)
    {
        SceneObject row;
        if (_unusedStatDetails.Count > 0)
        {
            row = _unusedStatDetails[0];
            _unusedStatDetails.RemoveAt(0);
        }
        else
        {
            row = SceneObject.Instantiate(StatItemTemplate);
        }
        row.RequireComponent<StatIconDetail>().Setup(stat, member);
        row.Transform.SetParent(grid.Transform, false);
        // Undoes any scale the row picked up under its former parent.
        row.Transform.LocalScale = Vector3.One;
    }
}
