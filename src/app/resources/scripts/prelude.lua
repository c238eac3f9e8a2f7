-- Defines what docs/scripting.md offers to scripts, over the calls of LuaEnvironment that it is given.
local host = ...
local load, assert, pack, unpack = load, assert, table.pack, table.unpack

for _, assembly in ipairs { "Kestova.App", "Kestova.Protocol", "Corvane.Engine", "System.Numerics.Vectors" } do
  luanet.load_assembly(assembly)
end

function import(name)
  return luanet.import_type(name) or error("there is no type " .. name, 2)
end

function hook(class, member, replacement)
  host:Hook(class, member, replacement)
end

function reach(target)
  return setmetatable({}, {
    __index = function(_, name)
      if not host:IsMethod(target, name) then
        return host:Get(target, name)
      end
      return function(...)
        local results, values = host:Call(target, name, pack(...)), {}
        for i = 1, results.Length do
          values[i] = results[i - 1]
        end
        return unpack(values, 1, results.Length)
      end
    end,
    __newindex = function(_, name, value)
      host:Set(target, name, value)
    end,
  })
end

-- Right after package.preload, so that no file beside the program is ever run.
table.insert(package.searchers, 2, function(path)
  return assert(load(host:Find(path), "@" .. path, "t"))
end)

local function run(text, name, scope)
  assert(load(text, "=" .. name, "t", scope or _G))()
end

local function newScope()
  return setmetatable({}, { __index = _G })
end

-- Gives a function that runs the body up to its next yield, and says whether there was one, and what it yielded.
local function stepper(body)
  local thread = coroutine.create(body)
  return function()
    local ok, value = coroutine.resume(thread)
    if not ok then
      error(value, 0)
    end
    return coroutine.status(thread) ~= "dead", value
  end
end

return run, newScope, stepper
