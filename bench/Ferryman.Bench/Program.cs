/*
 * Chooses what to run by the first command-line argument: an exact scenario or showcase name gets
 * the arguments after it, and anything else goes whole to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Ferryman.Bench;

// The list pattern needs at least one element, so an empty command line falls through to the
// switcher, and a name given alone passes on an empty array.
if (args is [SceneLoadsScenario.Name, ..]) SceneLoadsScenario.Run(args[1..]);
else if (args is [SpellsShowcase.Name, ..]) SpellsShowcase.Run(args[1..]);
else if (args is [FxShowcase.Name, ..]) FxShowcase.Run(args[1..]);
else if (args is [FieldSpellsShowcase.Name, ..]) FieldSpellsShowcase.Run(args[1..]);
else if (args is [BoltsShowcase.Name, ..]) BoltsShowcase.Run(args[1..]);
else if (args is [FightScenario.Name or FightScenario.HeroName, ..]) FightScenario.Run(args[1..], heroSpells: args[0] == FightScenario.HeroName);
else if (args is [HeroSpellsShowcase.Name, ..]) HeroSpellsShowcase.Run(args[1..]);
else if (args is [NpcGalleryScenario.Name, ..]) NpcGalleryScenario.Run(args[1..]);
else if (args is [ShatterShowcase.Name, ..]) ShatterShowcase.Run(args[1..]);
else if (args is [SkillDialogsShowcase.Name, ..]) SkillDialogsShowcase.Run(args[1..]);
else if (args is [SkillsShowcase.Name, ..]) SkillsShowcase.Run(args[1..]);
else if (args is [SceneryShowcase.Name, ..]) SceneryShowcase.Run(args[1..]);
else if (args is [SpawnScenario.Name, ..]) SpawnScenario.Run(args[1..]);
else if (args is [VoyageScenario.Name, ..]) VoyageScenario.Run(args[1..]);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
