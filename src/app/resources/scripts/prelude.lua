-- Defines what docs/scripting.md offers to scripts, over the operations of ScriptOperations.
local bridge = ...
local perform, load, pack, unpack = bridge.Perform, load, table.pack, table.unpack
local operators = {
  __add = "op_Addition", __sub = "op_Subtraction", __mul = "op_Multiply", __div = "op_Division", __mod = "op_Modulus",
  __lt = "op_LessThan", __le = "op_LessThanOrEqual",
}
local adopt
luanet = nil

-- A Lua error must never be raised from managed code: it would jump over managed frames, and the next collection would end the
-- process. So a failure comes back as a value and is raised here.
local function ask(operation, ...)
  local values = pack(...)
  if not perform(bridge, operation, values) then
    error(values[1], 2)
  end
  return adopt(unpack(values, 1, values.n))
end

local function index(target, key)
  local kind, value = ask("get", target, key)
  if kind == "method" then
    return function(self, ...) return ask("call", self, key, ...) end
  elseif kind == "static" then
    return function(...) return ask("call", target, key, ...) end
  end
  return value
end

-- For the same reason, every object that reaches a script has the bridge's own metamethods replaced.
local function takeOver(meta)
  meta.__index = index
  meta.__newindex = function(target, key, value) return ask("set", target, key, value) end
  meta.__call = function(target, ...) return ask("invoke", target, ...) end
  meta.__tostring = function(target) return ask("text", target) end
  meta.__eq = function(left, right) return ask("equals", left, right) end
  meta.__unm = function(operand) return ask("operate", "op_UnaryNegation", operand) end
  for event, name in pairs(operators) do
    meta[event] = function(left, right) return ask("operate", name, left, right) end
  end
end

function adopt(...)
  for i = 1, select("#", ...) do
    local value = select(i, ...)
    local meta = type(value) == "userdata" and getmetatable(value)
    if meta and meta.__index ~= index then
      takeOver(meta)
    end
  end
  return ...
end

function import(name)
  return ask("import", name)
end

function hook(class, member, replacement)
  return ask("hook", class, member, replacement)
end

-- Right after package.preload, so that no file beside the program is ever run.
table.insert(package.searchers, 2, function(path)
  return assert(load(ask("find", path), "@" .. path, "t"))
end)

local exports = {}

function exports.run(text, name, scope)
  assert(load(text, "=" .. name, "t", scope or _G))()
end

function exports.call(body, ...)
  return body(adopt(...))
end

function exports.newScope(self)
  return setmetatable({ self = adopt(self) }, { __index = _G })
end

-- Gives a function that runs the body up to its next yield, and says whether there was one, and what it yielded.
function exports.stepper(body)
  local thread = coroutine.create(body)
  return function()
    local ok, value = coroutine.resume(thread)
    if not ok then
      error(value, 0)
    end
    return coroutine.status(thread) ~= "dead", value
  end
end

return exports
