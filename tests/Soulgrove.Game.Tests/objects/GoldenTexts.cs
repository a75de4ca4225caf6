/*
 * Holds the expected JSON for the records that GoldenSamples builds: the camp and the level each
 * in an indented and a one-line form, and the progress record in one line and as file content. The
 * texts are raw string literals, so a backslash in them is a real character of the JSON and not a
 * C# escape. Text starts after the opening line and ends before the line break ahead of the
 * closing quotes, so no newline surrounds it. When a sample or a saved class changes on purpose,
 * both forms must be edited by hand and kept in step.
 */
namespace Soulgrove.Game.Tests.Objects;

/// <summary>The texts the records in <see cref="GoldenSamples"/> were written as before any change to the writers; never regenerate them from the code under test.</summary>
internal static class GoldenTexts
{
    /// <summary>
    /// What Camp() gives with indented formatting. An object carries $type, as its first property,
    /// only where its class differs from the type its list or member declares: the LifeFlower entry
    /// in gridObjects has none, the SpookyTree entry has one. The value is the class name and the
    /// assembly name without a version, so renaming a saved class or the assembly changes this
    /// text, and with it what existing saves refer to. Floats keep a decimal part (9.0) and
    /// integers do not (1234). The line breaks and two-space indents belong to the expected value.
    /// </summary>
    public const string CampIndented = """"
{
  "displayName": "Camp \"North\" \\ Ünïcode 숲 <tab>\t</tab>\u0001",
  "levelIndex": -1,
  "tiles": [
    {
      "cell": {
        "x": 0,
        "y": 0,
        "z": 0
      },
      "type": "Basic",
      "dead": 0,
      "healingPoint": 0
    },
    {
      "cell": {
        "x": 1,
        "y": -2,
        "z": 0
      },
      "type": "DeepGreen",
      "dead": 2147483647,
      "healingPoint": 9000000000
    },
    {
      "cell": {
        "x": -2147483648,
        "y": 2147483647,
        "z": 0
      },
      "type": 7,
      "dead": 3,
      "healingPoint": -1
    },
    {
      "cell": {
        "x": 2,
        "y": 2,
        "z": 0
      },
      "type": "None",
      "dead": 1,
      "healingPoint": 0
    }
  ],
  "gridObjects": [
    {
      "type": "LifeFlower",
      "level": 1,
      "cell": {
        "x": 1,
        "y": 2,
        "z": 0
      }
    },
    {
      "$type": "DurableObjectData, Soulgrove.Game",
      "type": "SpookyTree",
      "level": 2,
      "cell": {
        "x": 3,
        "y": 4,
        "z": 0
      },
      "durability": 1,
      "durabilityMax": 3
    },
    {
      "$type": "RechargeableObjectData, Soulgrove.Game",
      "type": "Bush",
      "level": 3,
      "cell": {
        "x": 5,
        "y": 6,
        "z": 0
      },
      "nCharged": 2,
      "remainTime": 12.5
    },
    {
      "$type": "RechargeableObjectData, Soulgrove.Game",
      "type": "FruitTree",
      "level": 0,
      "cell": {
        "x": 5,
        "y": 7,
        "z": 0
      },
      "nCharged": 0,
      "remainTime": 0.3
    },
    {
      "$type": "LootOrbData, Soulgrove.Game",
      "type": "Bubble",
      "level": 0,
      "cell": {
        "x": 7,
        "y": 8,
        "z": 0
      },
      "objects": [
        {
          "type": "MagicCoin",
          "level": 1
        },
        {
          "$type": "GridObjectData, Soulgrove.Game",
          "type": "Grass",
          "level": 2,
          "cell": {
            "x": 0,
            "y": 0,
            "z": 0
          }
        },
        {
          "$type": "DragonData, Soulgrove.Game",
          "type": "FireGuardian",
          "level": 1,
          "pos": {
            "x": 1.0,
            "y": 2.0,
            "z": 3.0
          },
          "stamina": 3
        },
        {
          "$type": "LeftoverData, Soulgrove.Game",
          "type": "CurrencyLeftover",
          "level": 1,
          "cell": {
            "x": 0,
            "y": 0,
            "z": 0
          },
          "count": 40
        }
      ]
    },
    {
      "$type": "LootOrbData, Soulgrove.Game",
      "type": "Bubble",
      "level": 0,
      "cell": {
        "x": 8,
        "y": 8,
        "z": 0
      },
      "objects": null
    },
    {
      "$type": "BuildData, Soulgrove.Game",
      "type": "BuildSite",
      "level": 0,
      "cell": {
        "x": 6,
        "y": 6,
        "z": 0
      },
      "buildResult": {
        "$type": "GridObjectData, Soulgrove.Game",
        "type": "CoinStorage",
        "level": 0,
        "cell": {
          "x": 0,
          "y": 0,
          "z": 0
        }
      }
    },
    {
      "$type": "BuildData, Soulgrove.Game",
      "type": "BuildSite",
      "level": 0,
      "cell": {
        "x": 6,
        "y": 9,
        "z": 0
      },
      "buildResult": {
        "type": "StoneStorage",
        "level": 1
      }
    },
    {
      "$type": "BuildData, Soulgrove.Game",
      "type": "BuildSite",
      "level": 0,
      "cell": {
        "x": 6,
        "y": 10,
        "z": 0
      },
      "buildResult": null
    },
    {
      "$type": "LeftoverData, Soulgrove.Game",
      "type": "CurrencyLeftover",
      "level": 2,
      "cell": {
        "x": 9,
        "y": 9,
        "z": 0
      },
      "count": 250
    },
    {
      "type": 123456,
      "level": -7,
      "cell": {
        "x": 0,
        "y": 1,
        "z": 0
      }
    },
    {
      "$type": "DragonHomeData, Soulgrove.Game",
      "type": "DragonHome",
      "level": 2,
      "cell": {
        "x": -20,
        "y": 4,
        "z": 0
      },
      "dragons": [
        {
          "type": "ForestGuardian",
          "level": 2,
          "pos": {
            "x": 0.1,
            "y": 0.2,
            "z": 0.3
          },
          "stamina": 3
        },
        {
          "type": "SpottedGuardian",
          "level": 0,
          "pos": {
            "x": 0.0,
            "y": 0.0,
            "z": 0.0
          },
          "stamina": 0
        }
      ],
      "lastWakeTime": "2024-02-29T23:59:58.1234567Z"
    },
    {
      "$type": "DragonHomeData, Soulgrove.Game",
      "type": "DragonHome",
      "level": 0,
      "cell": {
        "x": 3,
        "y": -2,
        "z": 0
      },
      "dragons": [],
      "lastWakeTime": "2021-07-01T08:00:00.0000000"
    }
  ],
  "gameObjects": [
    {
      "type": "Fruit",
      "level": 0,
      "pos": {
        "x": 1E-07,
        "y": -3.4E+38,
        "z": 123456790.0
      }
    },
    {
      "$type": "DragonData, Soulgrove.Game",
      "type": "RockGuardian",
      "level": 4,
      "pos": {
        "x": 0.5,
        "y": 100.0,
        "z": -0.25
      },
      "stamina": 2
    },
    {
      "$type": "BubbleData, Soulgrove.Game",
      "type": "Bubble",
      "level": 3,
      "pos": {
        "x": 2.0,
        "y": 3.0,
        "z": 0.0
      },
      "objects": null,
      "combo": 6
    }
  ],
  "dragons": [
    {
      "type": "EarthGuardian",
      "level": 3,
      "pos": {
        "x": 7.25,
        "y": 1.1,
        "z": 0.5
      },
      "stamina": 5
    }
  ],
  "bubbles": [
    {
      "type": "Bubble",
      "level": 3,
      "pos": {
        "x": 0.5,
        "y": 1.0,
        "z": 0.5
      },
      "objects": null,
      "combo": 4
    },
    {
      "type": "Bubble",
      "level": 1,
      "pos": {
        "x": 4.0,
        "y": 4.5,
        "z": 0.0
      },
      "objects": [
        {
          "type": "LifeOrb",
          "level": 3
        },
        {
          "$type": "RechargeableObjectData, Soulgrove.Game",
          "type": "Bush",
          "level": 0,
          "cell": {
            "x": 0,
            "y": 0,
            "z": 0
          },
          "nCharged": 1,
          "remainTime": 2.0
        }
      ],
      "combo": 0
    },
    {
      "type": "Bubble",
      "level": 2,
      "pos": {
        "x": 0.0,
        "y": 0.0,
        "z": 0.0
      },
      "objects": [],
      "combo": 0
    }
  ],
  "currentScore": 1234,
  "elapsedTime": 98.76543,
  "orthographicSize": 9.0,
  "cameraPos": {
    "x": -0.0,
    "y": 0.33333334
  },
  "fogs": [
    {
      "requirePower": 12,
      "cells": [
        {
          "x": 5,
          "y": 5,
          "z": 0
        },
        {
          "x": 5,
          "y": 6,
          "z": 0
        },
        {
          "x": -1,
          "y": -2,
          "z": 0
        }
      ],
      "treeTypes": [
        0,
        1,
        2
      ],
      "cleared": false,
      "premium": true
    },
    {
      "requirePower": 0,
      "cells": [],
      "treeTypes": null,
      "cleared": true,
      "premium": false
    }
  ],
  "missionIndex": [
    0,
    1,
    2
  ],
  "missions": [
    [
      {
        "missionIndex": 0,
        "missionType": "Have",
        "howMany": 2,
        "description": null,
        "targetObjectType": "Bush",
        "targetObjectLevel": -1,
        "progress": 0,
        "skipCost": 0,
        "rewardLevel": 0
      },
      {
        "missionIndex": 0,
        "missionType": "Build",
        "howMany": 5,
        "description": "Build \"it\"",
        "targetObjectType": "LifeOrb",
        "targetObjectLevel": 0,
        "progress": 3,
        "skipCost": 7,
        "rewardLevel": 1
      }
    ],
    [
      {
        "missionIndex": 1,
        "missionType": "Have",
        "howMany": 2,
        "description": null,
        "targetObjectType": "Bush",
        "targetObjectLevel": -1,
        "progress": 0,
        "skipCost": 0,
        "rewardLevel": 0
      },
      {
        "missionIndex": 1,
        "missionType": "Build",
        "howMany": 5,
        "description": "Build \"it\"",
        "targetObjectType": "LifeOrb",
        "targetObjectLevel": 0,
        "progress": 3,
        "skipCost": 7,
        "rewardLevel": 1
      }
    ],
    [
      {
        "missionIndex": 2,
        "missionType": "Have",
        "howMany": 2,
        "description": null,
        "targetObjectType": "Bush",
        "targetObjectLevel": -1,
        "progress": 0,
        "skipCost": 0,
        "rewardLevel": 0
      },
      {
        "missionIndex": 2,
        "missionType": "Build",
        "howMany": 5,
        "description": "Build \"it\"",
        "targetObjectType": "LifeOrb",
        "targetObjectLevel": 0,
        "progress": 3,
        "skipCost": 7,
        "rewardLevel": 1
      }
    ]
  ],
  "stageRewards": [
    {
      "type": "TreasureChest",
      "level": 1,
      "howMany": 2,
      "price": 5
    },
    {
      "type": "AnyDragon",
      "level": -1,
      "howMany": 0,
      "price": 0
    }
  ]
}
"""";

    /// <summary>
    /// The same camp with no white space between tokens; the spaces that remain are inside strings,
    /// as in "Build \"it\"" and in the comma and space of each $type value. Property order, number
    /// forms and escapes are the same as in the indented text, so a difference between the two
    /// beyond white space means that one of them was edited alone. A new property in a saved class
    /// must be added here at the same place, once for each object of that class, including those
    /// nested in loot orbs and build sites.
    /// </summary>
    public const string CampCompact = """"
{"displayName":"Camp \"North\" \\ Ünïcode 숲 <tab>\t</tab>\u0001","levelIndex":-1,"tiles":[{"cell":{"x":0,"y":0,"z":0},"type":"Basic","dead":0,"healingPoint":0},{"cell":{"x":1,"y":-2,"z":0},"type":"DeepGreen","dead":2147483647,"healingPoint":9000000000},{"cell":{"x":-2147483648,"y":2147483647,"z":0},"type":7,"dead":3,"healingPoint":-1},{"cell":{"x":2,"y":2,"z":0},"type":"None","dead":1,"healingPoint":0}],"gridObjects":[{"type":"LifeFlower","level":1,"cell":{"x":1,"y":2,"z":0}},{"$type":"DurableObjectData, Soulgrove.Game","type":"SpookyTree","level":2,"cell":{"x":3,"y":4,"z":0},"durability":1,"durabilityMax":3},{"$type":"RechargeableObjectData, Soulgrove.Game","type":"Bush","level":3,"cell":{"x":5,"y":6,"z":0},"nCharged":2,"remainTime":12.5},{"$type":"RechargeableObjectData, Soulgrove.Game","type":"FruitTree","level":0,"cell":{"x":5,"y":7,"z":0},"nCharged":0,"remainTime":0.3},{"$type":"LootOrbData, Soulgrove.Game","type":"Bubble","level":0,"cell":{"x":7,"y":8,"z":0},"objects":[{"type":"MagicCoin","level":1},{"$type":"GridObjectData, Soulgrove.Game","type":"Grass","level":2,"cell":{"x":0,"y":0,"z":0}},{"$type":"DragonData, Soulgrove.Game","type":"FireGuardian","level":1,"pos":{"x":1.0,"y":2.0,"z":3.0},"stamina":3},{"$type":"LeftoverData, Soulgrove.Game","type":"CurrencyLeftover","level":1,"cell":{"x":0,"y":0,"z":0},"count":40}]},{"$type":"LootOrbData, Soulgrove.Game","type":"Bubble","level":0,"cell":{"x":8,"y":8,"z":0},"objects":null},{"$type":"BuildData, Soulgrove.Game","type":"BuildSite","level":0,"cell":{"x":6,"y":6,"z":0},"buildResult":{"$type":"GridObjectData, Soulgrove.Game","type":"CoinStorage","level":0,"cell":{"x":0,"y":0,"z":0}}},{"$type":"BuildData, Soulgrove.Game","type":"BuildSite","level":0,"cell":{"x":6,"y":9,"z":0},"buildResult":{"type":"StoneStorage","level":1}},{"$type":"BuildData, Soulgrove.Game","type":"BuildSite","level":0,"cell":{"x":6,"y":10,"z":0},"buildResult":null},{"$type":"LeftoverData, Soulgrove.Game","type":"CurrencyLeftover","level":2,"cell":{"x":9,"y":9,"z":0},"count":250},{"type":123456,"level":-7,"cell":{"x":0,"y":1,"z":0}},{"$type":"DragonHomeData, Soulgrove.Game","type":"DragonHome","level":2,"cell":{"x":-20,"y":4,"z":0},"dragons":[{"type":"ForestGuardian","level":2,"pos":{"x":0.1,"y":0.2,"z":0.3},"stamina":3},{"type":"SpottedGuardian","level":0,"pos":{"x":0.0,"y":0.0,"z":0.0},"stamina":0}],"lastWakeTime":"2024-02-29T23:59:58.1234567Z"},{"$type":"DragonHomeData, Soulgrove.Game","type":"DragonHome","level":0,"cell":{"x":3,"y":-2,"z":0},"dragons":[],"lastWakeTime":"2021-07-01T08:00:00.0000000"}],"gameObjects":[{"type":"Fruit","level":0,"pos":{"x":1E-07,"y":-3.4E+38,"z":123456790.0}},{"$type":"DragonData, Soulgrove.Game","type":"RockGuardian","level":4,"pos":{"x":0.5,"y":100.0,"z":-0.25},"stamina":2},{"$type":"BubbleData, Soulgrove.Game","type":"Bubble","level":3,"pos":{"x":2.0,"y":3.0,"z":0.0},"objects":null,"combo":6}],"dragons":[{"type":"EarthGuardian","level":3,"pos":{"x":7.25,"y":1.1,"z":0.5},"stamina":5}],"bubbles":[{"type":"Bubble","level":3,"pos":{"x":0.5,"y":1.0,"z":0.5},"objects":null,"combo":4},{"type":"Bubble","level":1,"pos":{"x":4.0,"y":4.5,"z":0.0},"objects":[{"type":"LifeOrb","level":3},{"$type":"RechargeableObjectData, Soulgrove.Game","type":"Bush","level":0,"cell":{"x":0,"y":0,"z":0},"nCharged":1,"remainTime":2.0}],"combo":0},{"type":"Bubble","level":2,"pos":{"x":0.0,"y":0.0,"z":0.0},"objects":[],"combo":0}],"currentScore":1234,"elapsedTime":98.76543,"orthographicSize":9.0,"cameraPos":{"x":-0.0,"y":0.33333334},"fogs":[{"requirePower":12,"cells":[{"x":5,"y":5,"z":0},{"x":5,"y":6,"z":0},{"x":-1,"y":-2,"z":0}],"treeTypes":[0,1,2],"cleared":false,"premium":true},{"requirePower":0,"cells":[],"treeTypes":null,"cleared":true,"premium":false}],"missionIndex":[0,1,2],"missions":[[{"missionIndex":0,"missionType":"Have","howMany":2,"description":null,"targetObjectType":"Bush","targetObjectLevel":-1,"progress":0,"skipCost":0,"rewardLevel":0},{"missionIndex":0,"missionType":"Build","howMany":5,"description":"Build \"it\"","targetObjectType":"LifeOrb","targetObjectLevel":0,"progress":3,"skipCost":7,"rewardLevel":1}],[{"missionIndex":1,"missionType":"Have","howMany":2,"description":null,"targetObjectType":"Bush","targetObjectLevel":-1,"progress":0,"skipCost":0,"rewardLevel":0},{"missionIndex":1,"missionType":"Build","howMany":5,"description":"Build \"it\"","targetObjectType":"LifeOrb","targetObjectLevel":0,"progress":3,"skipCost":7,"rewardLevel":1}],[{"missionIndex":2,"missionType":"Have","howMany":2,"description":null,"targetObjectType":"Bush","targetObjectLevel":-1,"progress":0,"skipCost":0,"rewardLevel":0},{"missionIndex":2,"missionType":"Build","howMany":5,"description":"Build \"it\"","targetObjectType":"LifeOrb","targetObjectLevel":0,"progress":3,"skipCost":7,"rewardLevel":1}]],"stageRewards":[{"type":"TreasureChest","level":1,"howMany":2,"price":5},{"type":"AnyDragon","level":-1,"howMany":0,"price":0}]}
"""";

    /// <summary>
    /// What Level() gives with indented formatting. From tiles to bubbles it repeats the camp text,
    /// since Board fills both, except that gridObjects ends with the 123456 entry: the dragon homes
    /// are added by Camp() alone. After cameraPos the level's own members follow, where the camp
    /// has fogs and quests. Many values here are defaults that the sample never sets, such as
    /// spawnCountPerMove 3, interval_max 40.0 and the target LifeOrb, so changing a default in a
    /// saved class changes this text although GoldenSamples stays the same.
    /// </summary>
    public const string LevelIndented = """"
{
  "displayName": "Level 7",
  "levelIndex": 7,
  "tiles": [
    {
      "cell": {
        "x": 0,
        "y": 0,
        "z": 0
      },
      "type": "Basic",
      "dead": 0,
      "healingPoint": 0
    },
    {
      "cell": {
        "x": 1,
        "y": -2,
        "z": 0
      },
      "type": "DeepGreen",
      "dead": 2147483647,
      "healingPoint": 9000000000
    },
    {
      "cell": {
        "x": -2147483648,
        "y": 2147483647,
        "z": 0
      },
      "type": 7,
      "dead": 3,
      "healingPoint": -1
    },
    {
      "cell": {
        "x": 2,
        "y": 2,
        "z": 0
      },
      "type": "None",
      "dead": 1,
      "healingPoint": 0
    }
  ],
  "gridObjects": [
    {
      "type": "LifeFlower",
      "level": 1,
      "cell": {
        "x": 1,
        "y": 2,
        "z": 0
      }
    },
    {
      "$type": "DurableObjectData, Soulgrove.Game",
      "type": "SpookyTree",
      "level": 2,
      "cell": {
        "x": 3,
        "y": 4,
        "z": 0
      },
      "durability": 1,
      "durabilityMax": 3
    },
    {
      "$type": "RechargeableObjectData, Soulgrove.Game",
      "type": "Bush",
      "level": 3,
      "cell": {
        "x": 5,
        "y": 6,
        "z": 0
      },
      "nCharged": 2,
      "remainTime": 12.5
    },
    {
      "$type": "RechargeableObjectData, Soulgrove.Game",
      "type": "FruitTree",
      "level": 0,
      "cell": {
        "x": 5,
        "y": 7,
        "z": 0
      },
      "nCharged": 0,
      "remainTime": 0.3
    },
    {
      "$type": "LootOrbData, Soulgrove.Game",
      "type": "Bubble",
      "level": 0,
      "cell": {
        "x": 7,
        "y": 8,
        "z": 0
      },
      "objects": [
        {
          "type": "MagicCoin",
          "level": 1
        },
        {
          "$type": "GridObjectData, Soulgrove.Game",
          "type": "Grass",
          "level": 2,
          "cell": {
            "x": 0,
            "y": 0,
            "z": 0
          }
        },
        {
          "$type": "DragonData, Soulgrove.Game",
          "type": "FireGuardian",
          "level": 1,
          "pos": {
            "x": 1.0,
            "y": 2.0,
            "z": 3.0
          },
          "stamina": 3
        },
        {
          "$type": "LeftoverData, Soulgrove.Game",
          "type": "CurrencyLeftover",
          "level": 1,
          "cell": {
            "x": 0,
            "y": 0,
            "z": 0
          },
          "count": 40
        }
      ]
    },
    {
      "$type": "LootOrbData, Soulgrove.Game",
      "type": "Bubble",
      "level": 0,
      "cell": {
        "x": 8,
        "y": 8,
        "z": 0
      },
      "objects": null
    },
    {
      "$type": "BuildData, Soulgrove.Game",
      "type": "BuildSite",
      "level": 0,
      "cell": {
        "x": 6,
        "y": 6,
        "z": 0
      },
      "buildResult": {
        "$type": "GridObjectData, Soulgrove.Game",
        "type": "CoinStorage",
        "level": 0,
        "cell": {
          "x": 0,
          "y": 0,
          "z": 0
        }
      }
    },
    {
      "$type": "BuildData, Soulgrove.Game",
      "type": "BuildSite",
      "level": 0,
      "cell": {
        "x": 6,
        "y": 9,
        "z": 0
      },
      "buildResult": {
        "type": "StoneStorage",
        "level": 1
      }
    },
    {
      "$type": "BuildData, Soulgrove.Game",
      "type": "BuildSite",
      "level": 0,
      "cell": {
        "x": 6,
        "y": 10,
        "z": 0
      },
      "buildResult": null
    },
    {
      "$type": "LeftoverData, Soulgrove.Game",
      "type": "CurrencyLeftover",
      "level": 2,
      "cell": {
        "x": 9,
        "y": 9,
        "z": 0
      },
      "count": 250
    },
    {
      "type": 123456,
      "level": -7,
      "cell": {
        "x": 0,
        "y": 1,
        "z": 0
      }
    }
  ],
  "gameObjects": [
    {
      "type": "Fruit",
      "level": 0,
      "pos": {
        "x": 1E-07,
        "y": -3.4E+38,
        "z": 123456790.0
      }
    },
    {
      "$type": "DragonData, Soulgrove.Game",
      "type": "RockGuardian",
      "level": 4,
      "pos": {
        "x": 0.5,
        "y": 100.0,
        "z": -0.25
      },
      "stamina": 2
    },
    {
      "$type": "BubbleData, Soulgrove.Game",
      "type": "Bubble",
      "level": 3,
      "pos": {
        "x": 2.0,
        "y": 3.0,
        "z": 0.0
      },
      "objects": null,
      "combo": 6
    }
  ],
  "dragons": [
    {
      "type": "EarthGuardian",
      "level": 3,
      "pos": {
        "x": 7.25,
        "y": 1.1,
        "z": 0.5
      },
      "stamina": 5
    }
  ],
  "bubbles": [
    {
      "type": "Bubble",
      "level": 3,
      "pos": {
        "x": 0.5,
        "y": 1.0,
        "z": 0.5
      },
      "objects": null,
      "combo": 4
    },
    {
      "type": "Bubble",
      "level": 1,
      "pos": {
        "x": 4.0,
        "y": 4.5,
        "z": 0.0
      },
      "objects": [
        {
          "type": "LifeOrb",
          "level": 3
        },
        {
          "$type": "RechargeableObjectData, Soulgrove.Game",
          "type": "Bush",
          "level": 0,
          "cell": {
            "x": 0,
            "y": 0,
            "z": 0
          },
          "nCharged": 1,
          "remainTime": 2.0
        }
      ],
      "combo": 0
    },
    {
      "type": "Bubble",
      "level": 2,
      "pos": {
        "x": 0.0,
        "y": 0.0,
        "z": 0.0
      },
      "objects": [],
      "combo": 0
    }
  ],
  "currentScore": 0,
  "elapsedTime": 1E-05,
  "orthographicSize": 6.5,
  "cameraPos": {
    "x": 1.5,
    "y": -2.0
  },
  "mainMission": {
    "missionIndex": 0,
    "missionType": "Create",
    "howMany": 3,
    "description": null,
    "targetObjectType": "LifeFlower",
    "targetObjectLevel": 3,
    "progress": 0,
    "skipCost": 0,
    "rewardLevel": 0
  },
  "subMissions": [
    {
      "missionIndex": 0,
      "missionType": "Score",
      "howMany": 500,
      "description": null,
      "targetObjectType": "LifeOrb",
      "targetObjectLevel": 0,
      "progress": 0,
      "skipCost": 0,
      "rewardLevel": 0
    },
    {
      "missionIndex": 1,
      "missionType": "Merge",
      "howMany": 5,
      "description": null,
      "targetObjectType": "LifeOrb",
      "targetObjectLevel": 0,
      "progress": 0,
      "skipCost": 0,
      "rewardLevel": 0
    },
    {
      "missionIndex": 2,
      "missionType": 99,
      "howMany": 10,
      "description": null,
      "targetObjectType": "LifeOrb",
      "targetObjectLevel": 0,
      "progress": 0,
      "skipCost": 0,
      "rewardLevel": 0
    }
  ],
  "heart": 2,
  "rewardChestTier": 1,
  "mainReward": {
    "type": "Ruby",
    "level": 0,
    "howMany": 3,
    "price": 0
  },
  "subRewards": [
    {
      "type": "LifeOrb",
      "level": 1,
      "howMany": 2,
      "price": 0
    },
    {
      "type": 77,
      "level": 2,
      "howMany": 1,
      "price": 0
    }
  ],
  "thirdClearReward": null,
  "fifthClearReward": null,
  "ninthClearReward": {
    "type": "GoldChest",
    "level": 0,
    "howMany": 1,
    "price": 0
  },
  "floatingObjectData": {
    "RainCloud": {
      "startWithFloating": false,
      "spawnCountPerMove": 3,
      "maxSpawnCount": 2,
      "interval_min": 12.25,
      "interval_max": 40.0,
      "created": 1
    },
    "LifeFlowerSeed": {
      "startWithFloating": true,
      "spawnCountPerMove": 3,
      "maxSpawnCount": 9,
      "interval_min": 30.0,
      "interval_max": 40.0,
      "created": 0
    },
    "9": {
      "startWithFloating": false,
      "spawnCountPerMove": 3,
      "maxSpawnCount": 0,
      "interval_min": 30.0,
      "interval_max": 40.0,
      "created": 0
    }
  },
  "isChallengeLevel": true,
  "challengeHeart": 3,
  "challengeDatas": [
    {
      "seconds": 180,
      "reward": {
        "type": "ForestGuardian",
        "level": 0,
        "howMany": 1,
        "price": 0
      },
      "remain": 17.5
    },
    {
      "seconds": 150,
      "reward": null,
      "remain": 150.0
    },
    {
      "seconds": 120,
      "reward": null,
      "remain": 120.0
    }
  ]
}
"""";

    /// <summary>
    /// The same level in one line. Members without a value are still written, as
    /// "thirdClearReward":null and "reward":null show, so a setting that leaves out nulls or
    /// defaults would break this text. The floating objects are one JSON object and not an array,
    /// with their entries in the order in which the sample adds them: RainCloud, LifeFlowerSeed,
    /// then "9".
    /// </summary>
    public const string LevelCompact = """"
{"displayName":"Level 7","levelIndex":7,"tiles":[{"cell":{"x":0,"y":0,"z":0},"type":"Basic","dead":0,"healingPoint":0},{"cell":{"x":1,"y":-2,"z":0},"type":"DeepGreen","dead":2147483647,"healingPoint":9000000000},{"cell":{"x":-2147483648,"y":2147483647,"z":0},"type":7,"dead":3,"healingPoint":-1},{"cell":{"x":2,"y":2,"z":0},"type":"None","dead":1,"healingPoint":0}],"gridObjects":[{"type":"LifeFlower","level":1,"cell":{"x":1,"y":2,"z":0}},{"$type":"DurableObjectData, Soulgrove.Game","type":"SpookyTree","level":2,"cell":{"x":3,"y":4,"z":0},"durability":1,"durabilityMax":3},{"$type":"RechargeableObjectData, Soulgrove.Game","type":"Bush","level":3,"cell":{"x":5,"y":6,"z":0},"nCharged":2,"remainTime":12.5},{"$type":"RechargeableObjectData, Soulgrove.Game","type":"FruitTree","level":0,"cell":{"x":5,"y":7,"z":0},"nCharged":0,"remainTime":0.3},{"$type":"LootOrbData, Soulgrove.Game","type":"Bubble","level":0,"cell":{"x":7,"y":8,"z":0},"objects":[{"type":"MagicCoin","level":1},{"$type":"GridObjectData, Soulgrove.Game","type":"Grass","level":2,"cell":{"x":0,"y":0,"z":0}},{"$type":"DragonData, Soulgrove.Game","type":"FireGuardian","level":1,"pos":{"x":1.0,"y":2.0,"z":3.0},"stamina":3},{"$type":"LeftoverData, Soulgrove.Game","type":"CurrencyLeftover","level":1,"cell":{"x":0,"y":0,"z":0},"count":40}]},{"$type":"LootOrbData, Soulgrove.Game","type":"Bubble","level":0,"cell":{"x":8,"y":8,"z":0},"objects":null},{"$type":"BuildData, Soulgrove.Game","type":"BuildSite","level":0,"cell":{"x":6,"y":6,"z":0},"buildResult":{"$type":"GridObjectData, Soulgrove.Game","type":"CoinStorage","level":0,"cell":{"x":0,"y":0,"z":0}}},{"$type":"BuildData, Soulgrove.Game","type":"BuildSite","level":0,"cell":{"x":6,"y":9,"z":0},"buildResult":{"type":"StoneStorage","level":1}},{"$type":"BuildData, Soulgrove.Game","type":"BuildSite","level":0,"cell":{"x":6,"y":10,"z":0},"buildResult":null},{"$type":"LeftoverData, Soulgrove.Game","type":"CurrencyLeftover","level":2,"cell":{"x":9,"y":9,"z":0},"count":250},{"type":123456,"level":-7,"cell":{"x":0,"y":1,"z":0}}],"gameObjects":[{"type":"Fruit","level":0,"pos":{"x":1E-07,"y":-3.4E+38,"z":123456790.0}},{"$type":"DragonData, Soulgrove.Game","type":"RockGuardian","level":4,"pos":{"x":0.5,"y":100.0,"z":-0.25},"stamina":2},{"$type":"BubbleData, Soulgrove.Game","type":"Bubble","level":3,"pos":{"x":2.0,"y":3.0,"z":0.0},"objects":null,"combo":6}],"dragons":[{"type":"EarthGuardian","level":3,"pos":{"x":7.25,"y":1.1,"z":0.5},"stamina":5}],"bubbles":[{"type":"Bubble","level":3,"pos":{"x":0.5,"y":1.0,"z":0.5},"objects":null,"combo":4},{"type":"Bubble","level":1,"pos":{"x":4.0,"y":4.5,"z":0.0},"objects":[{"type":"LifeOrb","level":3},{"$type":"RechargeableObjectData, Soulgrove.Game","type":"Bush","level":0,"cell":{"x":0,"y":0,"z":0},"nCharged":1,"remainTime":2.0}],"combo":0},{"type":"Bubble","level":2,"pos":{"x":0.0,"y":0.0,"z":0.0},"objects":[],"combo":0}],"currentScore":0,"elapsedTime":1E-05,"orthographicSize":6.5,"cameraPos":{"x":1.5,"y":-2.0},"mainMission":{"missionIndex":0,"missionType":"Create","howMany":3,"description":null,"targetObjectType":"LifeFlower","targetObjectLevel":3,"progress":0,"skipCost":0,"rewardLevel":0},"subMissions":[{"missionIndex":0,"missionType":"Score","howMany":500,"description":null,"targetObjectType":"LifeOrb","targetObjectLevel":0,"progress":0,"skipCost":0,"rewardLevel":0},{"missionIndex":1,"missionType":"Merge","howMany":5,"description":null,"targetObjectType":"LifeOrb","targetObjectLevel":0,"progress":0,"skipCost":0,"rewardLevel":0},{"missionIndex":2,"missionType":99,"howMany":10,"description":null,"targetObjectType":"LifeOrb","targetObjectLevel":0,"progress":0,"skipCost":0,"rewardLevel":0}],"heart":2,"rewardChestTier":1,"mainReward":{"type":"Ruby","level":0,"howMany":3,"price":0},"subRewards":[{"type":"LifeOrb","level":1,"howMany":2,"price":0},{"type":77,"level":2,"howMany":1,"price":0}],"thirdClearReward":null,"fifthClearReward":null,"ninthClearReward":{"type":"GoldChest","level":0,"howMany":1,"price":0},"floatingObjectData":{"RainCloud":{"startWithFloating":false,"spawnCountPerMove":3,"maxSpawnCount":2,"interval_min":12.25,"interval_max":40.0,"created":1},"LifeFlowerSeed":{"startWithFloating":true,"spawnCountPerMove":3,"maxSpawnCount":9,"interval_min":30.0,"interval_max":40.0,"created":0},"9":{"startWithFloating":false,"spawnCountPerMove":3,"maxSpawnCount":0,"interval_min":30.0,"interval_max":40.0,"created":0}},"isChallengeLevel":true,"challengeHeart":3,"challengeDatas":[{"seconds":180,"reward":{"type":"ForestGuardian","level":0,"howMany":1,"price":0},"remain":17.5},{"seconds":150,"reward":null,"remain":150.0},{"seconds":120,"reward":null,"remain":120.0}]}
"""";

    /// <summary>
    /// What Progress() gives in one line. The constructor argument 4 becomes levelIndex, and the
    /// other members follow in the order of the class, not in that of the sample's initializer.
    /// bestTime is a whole number, so 95 has no decimal part, unlike the float times in the camp
    /// and level texts. The three false entries of challengeCleared are written out in full.
    /// </summary>
    public const string ProgressCompact = """"
{"levelIndex":4,"mainMissionCleared":true,"subMissionCleared":[true,false,true],"straightFailCount":2,"cleared":true,"clearCount":3,"bestTime":95,"bestScore":12000,"challengeCleared":[false,false,false]}
"""";

    /// <summary>The progress record's file under the device id "device-0123456789abcdef".</summary>
    public const string ProgressFile = "nW10Jh+X6Ra7JxlBrEnjsy2+QeA+Y6lG5QQNIusRRJmBY6nczKP9qNQwxGA2APG2Fo1dEJ80C3QGNtszwBcXRTPzRSj10PlhYSWfd2IuUu6D9HKJmvej0RihOqrXLNPmocb414giLsaKeYVYmaDsh0cyPULMmQQKUcoS2PNgdaXvv41UkRzRsUtP6A+WS+zF3CiTmB44TuJYelQwDJTrctmTvpg3y6XVrFFLYcyr9K7O/XazuPk6xXkbe02OKuoUXRkIPw9uH0yIVe/rj4ByJg==";
}
