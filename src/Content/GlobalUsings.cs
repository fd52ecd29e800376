global using System;
global using System.Collections;
global using System.Collections.Generic;
global using System.Linq;
global using System.Numerics;
global using HordeDays.Engine;
global using Random = HordeDays.Engine.Random;
global using Debug = HordeDays.Engine.Debug;
