/*
 * Carries a complete XML document as a compile-time constant, paired with the file name it goes
 * by; there is no parsing, file access or mutable state here. The document runs from single-value
 * settings through avatars, monsters and weapons to the spawn lists, which nest as Level, Wave,
 * Round and Enemy. The compiler sees only a string, so a mistyped tag or number still builds and
 * shows up only when the text is parsed. Spawn entries refer back to the monster records by name,
 * so the two sections have to change together.
 */
namespace HordeDays.Content;

/// <summary>
/// The config.xml the game ships: balance records and the campaign's levels, one per day. The
/// reasoning behind the numbers is in BALANCE.md next to this file. A player's own config.xml in
/// the data folder replaces it when it passes validation.
/// </summary>
public static class ConfigXml
{
    /// <summary>
    /// A bare name with no directory, so code that opens the file has to combine it with a folder
    /// first. As a const it is copied into each assembly that uses it, and those must be rebuilt
    /// after a change.
    /// </summary>
    public const string FileName = "config.xml";

    /// <summary>
    /// The raw literal lets the XML keep its double quotes unescaped and drops the line break after
    /// the opening quotes, so the XML declaration is the very first character, as XML requires. The
    /// closing quotes sit at column zero, so no indentation is stripped; indenting them alone would
    /// not compile. Avatar and Level elements carry no id, only comments name them, so position
    /// identifies them: inserting a Level after the fourth turns day 5 into day 6. Enemy ids are
    /// the Monster names in lower case ("zombie" for "Zombie"), so matching them must allow for
    /// case. Upgrades with maxLevel 0 also have zero price and factor.
    /// </summary>
    public const string Text = """
<?xml version="1.0" encoding="utf-8"?>
<!-- Horde Days balance and campaign. The design notes are in BALANCE.md. -->
<Config>
  <Global startMoney="1500" enemyLimit="20" resolution="1" />
  <Player hp="100" walkSpeed="5.5" armorPrice="1500" upPriceFactor="0.6" maxArmorLevel="5" />
  <Avatars>
    <!-- Plumber -->
    <Avatar price="5000" />
    <!-- Nerd -->
    <Avatar price="8000" />
    <!-- Doctor -->
    <Avatar price="12000" />
    <!-- Cowboy -->
    <Avatar price="15000" />
    <!-- Swat -->
    <Avatar price="20000" />
    <!-- Marine -->
    <Avatar price="25000" />
    <!-- B.E.A.F. -->
    <Avatar price="60000" />
  </Avatars>
  <Monsters>
    <Monster name="Zombie" damage="6" attackRate="1.5" walkSpeed="3.2" hp="60" score="10" lootCash="20" />
    <Monster name="Nurse" damage="5" attackRate="3" walkSpeed="2.8" hp="90" score="20" lootCash="30" />
    <Monster name="Tank" damage="20" attackRate="2.5" walkSpeed="2.8" hp="1000" rushSpeed="14" rushDamage="25" rushAttack="30" rushRate="8" score="200" lootCash="150" />
    <Monster name="Hunter" damage="10" attackRate="1.2" walkSpeed="5.5" hp="200" rushSpeed="16" rushDamage="18" rushAttack="12" rushRate="5" score="60" lootCash="70" />
    <Monster name="Boomer" damage="30" attackRate="1" walkSpeed="2.6" hp="70" score="30" lootCash="35" />
    <Monster name="Swat" damage="7" attackRate="1.5" walkSpeed="3" hp="220" score="50" lootCash="60" />
  </Monsters>
  <Weapons>
    <Weapon name="MP5" type="Rifle" moveSpeedDrag="0.3" range="12" price="0" bulletPrice="200" initBullet="300" bullet="150" flySpeed="0" startEquip="2">
      <Damage base="12" upFactor="0.15" basePrice="300" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.12" upFactor="0.06" basePrice="300" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="55" upFactor="0.08" basePrice="200" upPriceFactor="0.3" maxLevel="5" />
      <Loot giveAtWave="0" fromWave="1" toWave="10" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="Winchester 1200" type="ShotGun" moveSpeedDrag="0.7" range="6" price="1500" bulletPrice="300" initBullet="60" bullet="30" flySpeed="0" startEquip="0">
      <Damage base="45" upFactor="0.12" basePrice="400" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.85" upFactor="0.06" basePrice="350" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="65" upFactor="0.08" basePrice="250" upPriceFactor="0.3" maxLevel="5" />
      <Loot giveAtWave="1" fromWave="1" toWave="10" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="AK-47" type="Rifle" moveSpeedDrag="0.6" range="14" price="2500" bulletPrice="240" initBullet="300" bullet="180" flySpeed="0" startEquip="0">
      <Damage base="20" upFactor="0.12" basePrice="500" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.13" upFactor="0.06" basePrice="400" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="45" upFactor="0.08" basePrice="300" upPriceFactor="0.3" maxLevel="5" />
      <Loot giveAtWave="3" fromWave="3" toWave="12" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="Remington 870" type="ShotGun" moveSpeedDrag="0.8" range="7" price="4000" bulletPrice="300" initBullet="60" bullet="30" flySpeed="0" startEquip="0">
      <Damage base="75" upFactor="0.12" basePrice="700" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.8" upFactor="0.06" basePrice="550" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="70" upFactor="0.08" basePrice="400" upPriceFactor="0.3" maxLevel="4" />
      <Loot giveAtWave="5" fromWave="5" toWave="14" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="M4" type="Rifle" moveSpeedDrag="0.5" range="16" price="5500" bulletPrice="240" initBullet="300" bullet="180" flySpeed="0" startEquip="0">
      <Damage base="24" upFactor="0.12" basePrice="800" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.11" upFactor="0.06" basePrice="650" upPriceFactor="0.3" maxLevel="4" />
      <Accuracy base="65" upFactor="0.08" basePrice="500" upPriceFactor="0.3" maxLevel="4" />
      <Loot giveAtWave="7" fromWave="7" toWave="16" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="RPG-7" type="RPG" moveSpeedDrag="1.4" range="5" price="7500" bulletPrice="600" initBullet="16" bullet="8" flySpeed="30" startEquip="0">
      <Damage base="320" upFactor="0.12" basePrice="1000" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="1.5" upFactor="0.08" basePrice="800" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="100" upFactor="0" basePrice="0" upPriceFactor="0" maxLevel="0" />
      <Loot giveAtWave="9" fromWave="9" toWave="18" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="AUG" type="Rifle" moveSpeedDrag="0.55" range="20" price="9000" bulletPrice="270" initBullet="300" bullet="200" flySpeed="0" startEquip="0">
      <Damage base="32" upFactor="0.12" basePrice="1200" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.12" upFactor="0.06" basePrice="950" upPriceFactor="0.3" maxLevel="4" />
      <Accuracy base="75" upFactor="0.05" basePrice="700" upPriceFactor="0.3" maxLevel="4" />
      <Loot giveAtWave="11" fromWave="11" toWave="20" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="Gatling" type="MachineGun" moveSpeedDrag="1.6" range="18" price="11000" bulletPrice="500" initBullet="400" bullet="300" flySpeed="0" startEquip="0">
      <Damage base="60" upFactor="0.12" basePrice="900" upPriceFactor="0.25" maxLevel="10" />
      <Frequency base="0.25" upFactor="0" basePrice="0" upPriceFactor="0" maxLevel="0" />
      <Accuracy base="70" upFactor="0.08" basePrice="800" upPriceFactor="0.3" maxLevel="4" />
      <Loot giveAtWave="13" fromWave="13" toWave="22" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="Chainsaw" type="Saw" moveSpeedDrag="0.1" range="0" price="0" bulletPrice="0" initBullet="0" bullet="0" flySpeed="0" startEquip="2">
      <Damage base="35" upFactor="0.15" basePrice="300" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.3" upFactor="0.06" basePrice="300" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="100" upFactor="0" basePrice="0" upPriceFactor="0" maxLevel="0" />
      <Loot giveAtWave="0" fromWave="1" toWave="10" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="XM 1014" type="ShotGun" moveSpeedDrag="0.9" range="8" price="13000" bulletPrice="360" initBullet="60" bullet="36" flySpeed="0" startEquip="0">
      <Damage base="80" upFactor="0.12" basePrice="1600" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.45" upFactor="0.06" basePrice="1300" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="75" upFactor="0.06" basePrice="900" upPriceFactor="0.3" maxLevel="4" />
      <Loot giveAtWave="15" fromWave="15" toWave="24" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="P90" type="Rifle" moveSpeedDrag="0.3" range="12" price="16000" bulletPrice="330" initBullet="300" bullet="250" flySpeed="0" startEquip="0">
      <Damage base="27" upFactor="0.12" basePrice="1800" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.08" upFactor="0.06" basePrice="1400" upPriceFactor="0.3" maxLevel="3" />
      <Accuracy base="60" upFactor="0.08" basePrice="1000" upPriceFactor="0.3" maxLevel="5" />
      <Loot giveAtWave="18" fromWave="18" toWave="27" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="Laser" type="Laser" moveSpeedDrag="0.9" range="0" price="20000" bulletPrice="800" initBullet="300" bullet="200" flySpeed="0" startEquip="0">
      <Damage base="40" upFactor="0.12" basePrice="1800" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.2" upFactor="0.06" basePrice="1800" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="100" upFactor="0" basePrice="0" upPriceFactor="0" maxLevel="0" />
      <Loot giveAtWave="21" fromWave="21" toWave="30" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
    <Weapon name="PGM" type="Sniper" moveSpeedDrag="1" range="3.5" price="25000" bulletPrice="900" initBullet="20" bullet="15" flySpeed="35" startEquip="0">
      <Damage base="260" upFactor="0.12" basePrice="2200" upPriceFactor="0.3" maxLevel="8" />
      <Frequency base="0.35" upFactor="0.08" basePrice="2200" upPriceFactor="0.3" maxLevel="5" />
      <Accuracy base="100" upFactor="0" basePrice="0" upPriceFactor="0" maxLevel="0" />
      <Loot giveAtWave="24" fromWave="24" toWave="33" lootRate="0.05" increaseRate="0.01" />
    </Weapon>
  </Weapons>
  <EnemySpawns>
    <!-- Day 1 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="3" from="grave" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 2 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="3" from="grave" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 3 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 4 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="3" from="grave" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="2" from="door" />
        </Round>
        <Round intermission="6">
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="3" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 5 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="3" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 6 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="3" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 7 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 8 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 9 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 10 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 11 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="3" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 12 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 13 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="3" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 14 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 15 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 16 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="1" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 17 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 18 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 19 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 20 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 21 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 22 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 23 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 24 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="4" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 25 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 26 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="1" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="9" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="1" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 27 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="4" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="9" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="1" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 28 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="10" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="9" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 29 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="6" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="8" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="10" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="10" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
    <!-- Day 30 -->
    <Level>
      <Wave intermission="3">
        <Round intermission="2">
          <Enemy id="zombie" count="5" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="5" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="7" from="grave" />
          <Enemy id="nurse" count="2" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="6" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="8" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="7" from="door" />
          <Enemy id="boomer" count="2" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="9" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="9" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
      <Wave intermission="5">
        <Round intermission="3">
          <Enemy id="zombie" count="10" from="grave" />
          <Enemy id="nurse" count="3" from="door" />
        </Round>
        <Round intermission="4">
          <Enemy id="zombie" count="10" from="door" />
          <Enemy id="boomer" count="3" from="grave" />
        </Round>
        <Round intermission="6">
          <Enemy id="swat" count="2" from="door" />
          <Enemy id="hunter" count="2" from="door" />
          <Enemy id="tank" count="1" from="grave" />
        </Round>
      </Wave>
    </Level>
  </EnemySpawns>
</Config>
""";
}
